using System.Text.Json.Nodes;
using CsCheck;
using Tamsivar.Core.Data;

namespace Tamsivar.Core.Tests.Data;

public sealed class FormatTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_binary_form_is_exact() => Assert.Equal(
        "02020000000178073333733F017903026869", Convert.ToHexString(CompactJson.ToBytes(new JsonObject { ["x"] = 0.95f, ["y"] = "hi" })));

    [Theory]
    [InlineData("-1", 4)]
    [InlineData("0.075", 7)]
    [InlineData("2147483648", 5)]
    [InlineData("true", 6)]
    [InlineData("True", 3)]
    [InlineData("007", 3)]
    [InlineData("0,5", 3)]
    public void A_leaf_takes_the_first_kind_that_gives_its_text_back(string text, byte tag)
    {
        var bytes = CompactJson.ToBytes(JsonValue.Create(text));

        Assert.Equal((tag, text), (bytes[0], CompactJson.FromBytes(bytes).Text));
    }

    [Theory]
    [InlineData(16_777_217, 4)]
    [InlineData(10_000_000, 4)]
    [InlineData(int.MaxValue, 4)]
    [InlineData(2_147_483_648, 5)]
    public void A_whole_number_of_JSON_text_keeps_every_digit_in_either_form(long number, byte tag)
    {
        var parsed = JsonNode.Parse($$"""{"a":{{number}}}""")!;
        var bytes = CompactJson.ToBytes(parsed);
        var stored = CompactJson.FromBytes(bytes)["a"];

        Assert.Equal(($"{number}", $"{number}", tag), (parsed["a"].Text, stored.Text, bytes[7]));
        Assert.Equal(number <= int.MaxValue ? (int)number : 0, stored.AsInt);
    }

    [Theory]
    [InlineData(10_000_000f, "10000000")]
    [InlineData(12_345_678f, "12345678")]
    [InlineData(0.95f, "0.95")]
    [InlineData(3e9f, "3E+09")]
    public void A_float_of_the_binary_form_that_fits_an_int_reads_back_in_its_digits(float stored, string text) =>
        Assert.Equal(text, CompactJson.FromBytes([7, .. BitConverter.GetBytes(stored)]).Text);

    [Fact]
    public void Hostile_bytes_are_refused_and_nothing_worse()
    {
        Assert.Throws<FormatException>(() => CompactJson.FromBytes([1, 255, 255, 255, 127]));
        Assert.Throws<FormatException>(
            () => CompactJson.FromBytes([.. Enumerable.Repeat<byte[]>([1, 1, 0, 0, 0], 100_000).SelectMany(level => level)]));
        Gen.Byte[0, 8].Array[0, 40].Sample(
            bytes => Record.Exception(() => CompactJson.FromBytes(bytes)) is null or FormatException, iter: 5000);
    }

    [Fact]
    public void The_cipher_pads_with_zeros_and_never_logs_what_it_cannot_read()
    {
        Assert.Equal([0, 24, 44], new[] { 0, 16, 17 }.Select(length => DBManager.Encrypt(new string('a', length)).Length));
        Assert.Equal("你好", DBManager.Decrypt(DBManager.Encrypt("你好")));
        Assert.Equal("你好", B64X.Decrypt(B64X.Encrypt("你好", "key"), "key"));

        Assert.Throws<FormatException>(() => DBManager.Decrypt("c2VjcmV0IQ=="));
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("c2VjcmV0"));
    }

    [Fact]
    public void The_plainest_definition_of_a_word_table_goes_first()
    {
        const string Table = "好\t好\thao4\tto be fond of\t9\n好\t好\thao3\tgood (adj.)/well\t9\n好\t好\thao1\tsee 女\t9";
        Dictionary<int, List<string[]>>? stepped = null;
        TextDataLoader.CreateWordDictionaryByIndex_Async(Host.Root, Table, map => stepped = map);

        Assert.Equal(["hao3", "hao4", "hao1"], TextDataLoader.CreateWordDictionary(Table)["好"].Select(row => row[2]));
        Assert.Equal(3, stepped![9].Count);
    }

    [Fact]
    public void A_sub_key_goes_with_its_primary_key()
    {
        var fruit = new MultiKeyDictionary<int, string, string>();
        fruit.Add(1, "first", "apple");
        Assert.Equal("apple", fruit["first"]);

        fruit.Remove(1);
        Assert.Equal("sub key not found: first", Assert.Throws<KeyNotFoundException>(() => fruit["first"]).Message);
    }
}
