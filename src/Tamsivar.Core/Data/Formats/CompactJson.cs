using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsivar.Core.Data;

/// <summary>The tagged binary form of a JSON tree. Every leaf reads back as text, whatever it was written as.</summary>
public static class CompactJson
{
    const int MaxDepth = 64;

    enum Tag : byte { Array = 1, Object, Text, Integer, Double, Truth, Float }

    extension(JsonNode? leaf)
    {
        /// <summary>A leaf's text; "" for anything else. A whole number read from JSON text keeps its every digit.</summary>
        public string Text => leaf switch
        {
            JsonValue value when value.TryGetValue(out string? text) => text,
            JsonValue value when value.TryGetValue(out JsonElement number) && IsWholeNumber(number) => number.GetRawText(),
            JsonValue value when value.TryGetValue(out float number) => Render(number),
            JsonValue value when value.TryGetValue(out double number) => Render(number),
            JsonValue value => value.ToJsonString(),
            _ => "",
        };

        public int AsInt => int.TryParse(leaf.Text, out var number) ? number : 0;

        public float AsFloat => Numbers.ParseFloat(leaf.Text) ?? 0;

        public bool AsBool => bool.TryParse(leaf.Text, out var truth) ? truth : leaf.Text != "";
    }

    public static string Encode(JsonNode root) => Convert.ToBase64String(ToBytes(root));

    /// <exception cref="FormatException">The text is not a whole tree.</exception>
    public static JsonNode Decode(string base64) => FromBytes(Convert.FromBase64String(base64));

    public static byte[] ToBytes(JsonNode root)
    {
        using var bytes = new MemoryStream();
        Write(new BinaryWriter(bytes), root);
        return bytes.ToArray();
    }

    /// <inheritdoc cref="Decode"/>
    public static JsonNode FromBytes(byte[] bytes)
    {
        try
        {
            return Read(new BinaryReader(new MemoryStream(bytes)), depth: 0);
        }
        catch (EndOfStreamException e)
        {
            throw new FormatException("The data ends inside a node.", e);
        }
    }

    static string Render(float number) => number.ToString("G7", CultureInfo.InvariantCulture);

    static bool IsWholeNumber(JsonElement number) =>
        number.ValueKind == JsonValueKind.Number && number.GetRawText().AsSpan().TrimStart('-') is [_, ..] digits && !digits.ContainsAnyExceptInRange('0', '9');

    /// <summary>
    /// A float in the binary form, as earlier versions wrote whole numbers of JSON text too: one that fits an int is given in
    /// its digits, which seven significant ones would round or put in an exponent where no int can be read.
    /// </summary>
    static string RenderStored(float number) =>
        float.IsInteger(number) && Math.Abs(number) < int.MaxValue ? $"{(int)number}" : Render(number);

    static string Render(double number) => number.ToString("G15", CultureInfo.InvariantCulture);

    static void Write(BinaryWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case JsonArray array:
                Begin(Tag.Array).Write(array.Count);
                foreach (var element in array)
                    Write(writer, element);

                return;
            case JsonObject pairs:
                Begin(Tag.Object).Write(pairs.Count);
                foreach (var (key, value) in pairs)
                {
                    writer.Write(key);
                    Write(writer, value);
                }

                return;
        }

        // A leaf takes the first kind that renders back to exactly its text.
        var text = node.Text;
        if (int.TryParse(text, out var integer) && $"{integer}" == text)
            Begin(Tag.Integer).Write(integer);
        else if (float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var single) && Render(single) == text)
            Begin(Tag.Float).Write(single);
        else if (double.TryParse(text, CultureInfo.InvariantCulture, out var wide) && Render(wide) == text)
            Begin(Tag.Double).Write(wide);
        else if (text is "true" or "false")
            Begin(Tag.Truth).Write(text == "true");
        else
            Begin(Tag.Text).Write(text);

        BinaryWriter Begin(Tag tag)
        {
            writer.Write((byte)tag);
            return writer;
        }
    }

    static JsonNode Read(BinaryReader reader, int depth)
    {
        if (depth > MaxDepth)
            throw new FormatException("The data is nested too deeply.");

        return (Tag)reader.ReadByte() switch
        {
            Tag.Array => ReadArray(reader, depth),
            Tag.Object => ReadObject(reader, depth),
            Tag.Text => ReadText(reader),
            Tag.Integer => $"{reader.ReadInt32()}",
            Tag.Double => Render(reader.ReadDouble()),
            Tag.Truth => reader.ReadBoolean() ? "true" : "false",
            Tag.Float => RenderStored(reader.ReadSingle()),
            var tag => throw new FormatException($"Error deserializing JSON. Unknown tag: {(byte)tag}"),
        };
    }

    // Grown as members arrive: room reserved for a claimed count would be paid again at every level of nesting.
    static JsonArray ReadArray(BinaryReader reader, int depth)
    {
        var elements = new JsonArray();
        for (var count = Bounded(reader, reader.ReadInt32()); count > 0; count--)
            elements.Add(Read(reader, depth + 1));

        return elements;
    }

    static JsonObject ReadObject(BinaryReader reader, int depth)
    {
        var pairs = new JsonObject();
        for (var count = Bounded(reader, reader.ReadInt32()); count > 0; count--)
            pairs[ReadText(reader)] = Read(reader, depth + 1);

        return pairs;
    }

    static string ReadText(BinaryReader reader) => Encoding.UTF8.GetString(reader.ReadBytes(Bounded(reader, reader.Read7BitEncodedInt())));

    /// <summary>Every member takes at least a byte, so a count beyond the bytes that are left is a lie.</summary>
    static int Bounded(BinaryReader reader, int count) =>
        count <= reader.BaseStream.Length - reader.BaseStream.Position ? Math.Max(0, count) : throw new EndOfStreamException();
}
