/*
 * Pins down the formats and small containers that stored data depends on: the binary form of JSON,
 * the ciphers, the tab-separated tables, the two-key dictionary, the fixed queue and the
 * serialized map. Most tests write a value, read it back and compare exact bytes or text, since a
 * form that changes would make earlier data unreadable. The overlay test is the one that depends
 * on time, and it steps the shared host to let the countdown run. Tests that check messages read
 * them from that host's log.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Tamsivar.Core.Data;

namespace Tamsivar.Core.Tests.Data;

public sealed class FormatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a host of its own, and
    /// Dispose ends it.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_binary_form_is_exact() => Assert.Equal(
        "02020000000178073333733F017903026869", Convert.ToHexString(CompactJson.ToBytes(new JsonObject { ["x"] = 0.95f, ["y"] = "hi" })));

    /// <summary>
    /// The text is kept under a number or boolean tag only if that value prints as the same text.
    /// "007" would come back as "7" and "True" as "true", so both stay strings under tag 3, while
    /// 2147483648 is one too large for an int and moves on to tag 5.
    /// </summary>
    [Theory]
    [InlineData("-1", 4)]
    [InlineData("0.075", 7)]
    [InlineData("2147483648", 5)]
    [InlineData("true", 6)]
    [InlineData("True", 3)]
    [InlineData("007", 3)]
    [InlineData("0,5", 3)]
    [InlineData("Infinity", 7)]
    [InlineData("NaN", 7)]
    public void A_leaf_takes_the_first_kind_that_gives_its_text_back(string text, byte tag)
    {
        var bytes = CompactJson.ToBytes(JsonValue.Create(text));

        Assert.Equal((tag, text), (bytes[0], CompactJson.FromBytes(bytes).Text));
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number that a float cannot hold, so storing it as a
    /// float would lose its last digit. The tag of the value is bytes[7]: one byte for the object's
    /// tag, four for its count, one for the key's length and one for "a" come before it.
    /// </summary>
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
        // A number beyond the int range reads as 0 through AsInt, although its text keeps every
        // digit.
        Assert.Equal(number <= int.MaxValue ? (int)number : 0, stored.AsInt);
    }

    /// <summary>
    /// Bytes under tag 7 may hold a whole number. Up to the int range it has to print as plain
    /// digits, not as 1E+07; 3e9 is past that range and keeps the exponent.
    /// </summary>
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
        // The count claims int.MaxValue items and none follow, so it has to be refused without
        // first making room for them.
        Assert.Throws<FormatException>(() => CompactJson.FromBytes([1, 255, 255, 255, 127]));
        // 100,000 arrays, each holding the next. Unchecked recursion would overflow the stack,
        // which no catch can handle and which would end the test process.
        Assert.Throws<FormatException>(
            () => CompactJson.FromBytes([.. Enumerable.Repeat<byte[]>([1, 1, 0, 0, 0], 100_000).SelectMany(level => level)]));
        // Bytes from 0 to 8 keep the random input close to the known tags, so that more of it gets
        // past the first byte. Either a value or a FormatException is a pass.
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

    /// <summary>
    /// The low seven bits of a length go first, and the high bit says that more follow: 200 is 72 +
    /// 128 * 1, written as 0xC8 (72 with the high bit set) and 0x01. 127 still fits in one byte.
    /// </summary>
    [Fact]
    public void A_length_takes_seven_bits_a_byte_an_unknown_tag_is_named_and_a_negative_count_is_empty()
    {
        Assert.Equal([3, 0x7F], CompactJson.ToBytes(JsonValue.Create(new string('x', 127)))[..2]);
        Assert.Equal([3, 0xC8, 0x01], CompactJson.ToBytes(JsonValue.Create(new string('x', 200)))[..3]);
        Assert.Equal("Error deserializing JSON. Unknown tag: 9", Assert.Throws<FormatException>(() => CompactJson.FromBytes([9])).Message);
        // Both counts are negative as little-endian ints, -1 and int.MinValue, and give an empty
        // array and an empty object instead of an error.
        Assert.Equal(["[]", "{}"], [CompactJson.FromBytes([1, 255, 255, 255, 255]).ToJsonString(), CompactJson.FromBytes([2, 0, 0, 0, 128]).ToJsonString()]);
    }

    [Fact]
    public void The_cipher_pads_with_zeros_and_never_logs_what_it_cannot_read()
    {
        // Padding fills up the last block of 16 bytes and adds none to a full one: 16 letters stay
        // 16 bytes, which is 24 characters of Base64, and 17 letters become 32 bytes, which is 44.
        Assert.Equal([0, 24, 44], new[] { 0, 16, 17 }.Select(length => DBManager.Encrypt(new string('a', length)).Length));
        Assert.Equal("你好", DBManager.Decrypt(DBManager.Encrypt("你好")));
        Assert.Equal("你好", B64X.Decrypt(B64X.Encrypt("你好", "key"), "key"));

        Assert.Throws<FormatException>(() => DBManager.Decrypt("c2VjcmV0IQ=="));
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("c2VjcmV0"));
    }

    [Fact]
    public void Deciphering_drops_the_trailing_zeros_and_what_the_cipher_wrote_reads_back_without_a_log()
    {
        // Padding zeros cannot be told from zeros of the text, so "ab" followed by two zeros comes
        // back as "ab". Text that must keep its trailing zeros cannot go through this cipher.
        Assert.Equal(("", "ab"), (DBManager.Decrypt(DBManager.Encrypt("")), DBManager.Decrypt(DBManager.Encrypt("ab\0\0"))));
        // Checked before the failing call below, which adds the one message that is expected.
        Assert.Empty(host.Logged);

        Assert.Throws<FormatException>(() => DBManager.Decrypt("not base 64"));
        Assert.StartsWith("DECRYPTION EXCEPTION: System.FormatException", Assert.Single(host.Logged).Message);
    }

    [Fact]
    public void The_overlay_counts_down_from_five_or_the_time_given_and_keeps_an_error_until_it_is_pressed()
    {
        var (overlay, calls) = (DataLoadMessageView.Instance, 0);
        overlay.ActivateButton();
        // The label is brought up to date by a step of the host, not by ActivateButton itself.
        host.Step();
        Assert.Equal(("OK (5)", true, true), (overlay.ButtonText, overlay.ShowsButton, overlay.ShowsBackground));
        host.Advance(1);
        Assert.Equal("OK (4)", overlay.ButtonText);
        host.Advance(4);
        Assert.False(overlay.Active);

        overlay.ActivateButton(10, () => calls++, disableBackground: true);
        // 9.9 seconds fall just short of the ten asked for and 10.1 pass them, so the callback has
        // to run once, at closing.
        host.Advance(9.9f);
        Assert.Equal((true, false, 0), (overlay.Active, overlay.ShowsBackground, calls));
        host.Advance(0.2f);
        Assert.Equal((false, 1), (overlay.Active, calls));

        // Ignoring the limit does not outlast the next activation, which starts its own five
        // seconds again.
        overlay.IgnoreTimeLimit();
        overlay.ActivateButton();
        host.Advance(6);
        Assert.False(overlay.Active);

        overlay.ActivateButton(setErrorFlag: true);
        overlay.IgnoreTimeLimit();
        overlay.SetSlider(0.5f);
        // SetMessage returns true while an error holds the overlay. The slider is refused as well,
        // so Progress stays null and the button stays in reach.
        Assert.Equal((true, true, null), (overlay.SetMessage("later"), overlay.ShowsButton, overlay.Progress));
        overlay.PressButton();
        Assert.False(overlay.SetMessage("later"));

        overlay.ActivateButton();
        overlay.SetSlider(0.5f);
        for (var frame = 0; frame < 600; frame++)
        {
            // Setting the slider hid the button, and a limit reset in each frame never runs out,
            // so the overlay stays up.
            overlay.ResetTimeLimit();
            host.Step();
        }

        Assert.Equal((true, false, 0.5f), (overlay.Active, overlay.ShowsButton, overlay.Progress));
    }

    [Fact]
    public void Tables_are_read_by_tab_and_line_feed_with_the_first_literal_and_the_last_row_winning()
    {
        Assert.Equal((0, 0), (TextDataLoader.ConvertTextToDictionary("").Count, TextDataLoader.ConvertTextToSingletonDictionary("").Count));
        // Row "x" is dropped because its key is no number, and the later of the two rows with key
        // 5 wins. Lines are split at the line feed alone, so the carriage return stays in the last
        // field.
        Assert.Equal(["5", "c\r"], Assert.Single(TextDataLoader.ConvertTextToDictionary("5\ta\r\nx\tb\r\n5\tc\r")).Value);
        // 女 is in both tables and takes 3 from the first one, not -7. 亻 appears twice in the
        // second and keeps the earlier -4.
        Assert.Equal(
            new Dictionary<string, int> { ["女"] = 3, ["亻"] = -4 },
            TextDataLoader.GetReverseDic(new() { [3] = ["3", "女"] }, new() { [-7] = ["-7", "女"], [-4] = ["-4", "亻"], [-9] = ["-9", "亻"] },
                isTraditional: true));
        // The two characters have the same parts, so they share one key and are listed in the
        // order they were added.
        Assert.Equal(
            ["杏", "呆"], Assert.Single(TextDataLoader.CreateReversePrimeDic(new() { ["杏"] = ["口", "木"], ["呆"] = ["口", "木"] }, [])).Value);
        // Column 0 gives the key and column 2 the value; an empty value counts as 0.
        Assert.Equal(new Dictionary<int, int> { [-1] = 0, [-2] = 12 }, TextDataLoader.ConvertIndexes("-1\tx\t\n-2\ty\t12", 0, 2));
        Assert.Equal("a/", TextDataLoader.RemoveLastEntry("a//b/", "/"));
    }

    [Fact]
    public void The_word_table_says_where_a_first_definition_is_empty_and_where_a_word_has_many_rows()
    {
        // Only the fifth definition begins with a slash, which makes its first part empty, so one
        // row is reported for that and the word once for its count.
        var table = string.Join('\n', Enumerable.Range(1, 5).Select(i => $"好\t好\thao{i}\t{(i == 5 ? "/good" : "good")}\t9"));

        Assert.Equal(5, TextDataLoader.CreateWordDictionary(table)["好"].Count);
        Assert.Equal(
            ["<color=red>wordLiteral=好; newFirstDef=; oldFirstDef=good</color>", "wordDic[好] Count=5"],
            host.Logged.Select(entry => entry.Message));
    }

    [Fact]
    public void The_plainest_definition_of_a_word_table_goes_first()
    {
        const string Table = "好\t好\thao4\tto be fond of\t9\n好\t好\thao3\tgood (adj.)/well\t9\n好\t好\thao1\tsee 女\t9";
        Dictionary<int, List<string[]>>? stepped = null;
        // The host is not stepped between this call and the check of the map, so the callback has
        // to have run by then.
        TextDataLoader.CreateWordDictionaryByIndex_Async(Host.Root, Table, map => stepped = map);

        // The table lists hao4 first. A plain "good" moves ahead of "to be fond of", and a mere
        // pointer such as "see 女" goes last.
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

        Assert.Equal(
            "The base dictionary does not contain the key '7'", Assert.Throws<KeyNotFoundException>(() => fruit.Associate("x", 7)).Message);
        // The refused Associate left nothing behind: "x" is not among the sub keys.
        Assert.Empty(fruit.CloneSubKeys());
        fruit.Add(1, "first", "apple");
        fruit.Add(2, "pear");
        fruit.Associate("first", 2);
        Assert.Equal("pear", fruit["first"]);
        // Key 1 takes "first" with it even though the sub key was since moved to key 2.
        fruit.Remove(1);
        Assert.False(fruit.ContainsKey("first"));
    }

    [Fact]
    public void A_fixed_queue_drops_its_oldest_at_the_next_item_and_lists_the_newest_first()
    {
        var queue = new FixedSizedQueue<string>(1000);
        foreach (var item in Enumerable.Range(0, 1001))
            queue.Enqueue($"{item}");

        // Each item ends in a tab and a line feed, so the last piece of the split is empty: [..^1]
        // leaves it out of the count, and [^2] is the oldest item. "0" was dropped when the 1001st
        // item came.
        Assert.Equal((1000, "1000", "1"), (queue.ToString().Split("\t\n")[..^1].Length, queue.ToString().Split('\t')[0],
            queue.ToString().Split("\t\n")[^2]));

        var few = new FixedSizedQueue<string>(5);
        Array.ForEach(["a", "b", "c", "d", "e"], few.Enqueue);
        // A smaller size does not trim by itself. The five items stay until "f" is added, and then
        // only the two newest are left.
        few.Size = 2;
        Assert.Equal(5, few.ToString().Split('\n').Length - 1);
        few.Enqueue("f");
        Assert.Equal(("f\t\ne\t\n", ""), (few.ToString(), new FixedSizedQueue<string>(3).ToString()));
    }

    [Fact]
    public void A_stored_map_with_more_keys_than_values_is_refused_and_left_empty()
    {
        var map = new WordDicSerializable { ["好"] = [] };
        map.OnBeforeSerialize();
        Assert.Equal(["好"], map.keys);

        (map.keys, map.values) = (["a", "b", "c"], [[], []]);
        // The counts are compared when the map is read back. The entry for 好 that it held before
        // is gone as well, so a caller finds no mixture of old and new rows.
        Assert.Equal(
            "there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable.",
            Assert.Throws<InvalidDataException>(map.OnAfterDeserialize).Message);
        Assert.Empty(map);
    }
}
