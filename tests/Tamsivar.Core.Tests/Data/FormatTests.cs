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

    [Fact]
    public void Hostile_bytes_are_refused_and_nothing_worse()
    {
        Assert.Throws<FormatException>(() => CompactJson.FromBytes([1, 255, 255, 255, 127]));
        Assert.Throws<FormatException>(
            () => CompactJson.FromBytes([.. Enumerable.Repeat<byte[]>([1, 1, 0, 0, 0], 100_000).SelectMany(level => level)]));
        Gen.Byte[0, 8].Array[0, 40].Sample(
            bytes => Record.Exception(() => CompactJson.FromBytes(bytes)) is null or FormatException, iter: 5000);
    }

    [Theory]
    [InlineData("AgEAAAABYQQFAAAA", "{\"a\":\"5\"}")]
    [InlineData("AgAAAAA=", "{}")]
    [InlineData("AgEAAAABYQT///9/", "{\"a\":\"2147483647\"}")]
    [InlineData("AgEAAAABYQMEVHJ1ZQ==", "{\"a\":\"True\"}")]
    [InlineData("AgEAAAABYQYB", "{\"a\":\"true\"}")]
    public void The_edges_of_the_binary_form_are_exact(string base64, string json)
    {
        Assert.Equal(base64, CompactJson.Encode(JsonNode.Parse(json)!));
        Assert.Equal(json, CompactJson.Decode(base64).ToJsonString());
    }

    [Fact]
    public void A_length_takes_seven_bits_a_byte_an_unknown_tag_is_named_and_a_negative_count_is_empty()
    {
        Assert.Equal([3, 0x7F], CompactJson.ToBytes(JsonValue.Create(new string('x', 127)))[..2]);
        Assert.Equal([3, 0xC8, 0x01], CompactJson.ToBytes(JsonValue.Create(new string('x', 200)))[..3]);
        Assert.Equal("Error deserializing JSON. Unknown tag: 9", Assert.Throws<FormatException>(() => CompactJson.FromBytes([9])).Message);
        Assert.Equal(["[]", "{}"], [CompactJson.FromBytes([1, 255, 255, 255, 255]).ToJsonString(), CompactJson.FromBytes([2, 0, 0, 0, 128]).ToJsonString()]);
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
