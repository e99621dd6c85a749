/*
 * Keeps the player's coins and item counts as one JSON object in the saved preferences. Nothing is
 * cached: each query parses the stored text through Read, and each change goes through Change,
 * which reads, alters and stores the record before it raises OnChanged, so listeners find the new
 * counts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Powerups.Store;

/// <summary>The player's coins and items. They are one record, so a purchase changes both or neither.</summary>
public static class Inventory
{
    const string Funds = "Currency", Items = "Player", CoinFund = "coins";

    public static readonly Signal OnChanged = new();

    public static int Coins => Count(Read(), Funds, CoinFund);

    public static int CountOf(string id) => Count(Read(), Items, id);

    public static void AddItem(string id, int amount) => Change(0, id, amount);

    public static void AddCoins(int amount) => Change(amount);

    public static bool TryBuy(string id, int price)
    {
        if (Coins < price)
            return false;

        Change(-price, id, 1);
        return true;
    }

    static void Change(int coins, string? id = null, int amount = 0)
    {
        var record = Read();
        // Adding as long keeps the sum from wrapping before it is saturated. Coins stop at 0, so 3
        // less 5 leaves 0; items have no such floor here, so callers check the count first.
        Group(record, Funds)[CoinFund] = Math.Max(0, Numbers.Saturate((long)Count(record, Funds, CoinFund) + coins));
        if (id is not null)
            Group(record, Items)[id] = Numbers.Saturate((long)Count(record, Items, id) + amount);

        SavedKeys.InventoryRecord.Value = record.ToJsonString();
        OnChanged.Raise();
    }

    static int Count(JsonObject record, string group, string name) => Group(record, group)[name].AsInt;

    /// <summary>
    /// A missing group is attached to the record as it is created, so that what Change puts in it
    /// is stored.
    /// </summary>
    static JsonNode Group(JsonObject record, string name) => record[name] as JsonObject ?? (record[name] = new JsonObject());

    static JsonObject Read()
    {
        var text = SavedKeys.InventoryRecord.Value;
        try
        {
            return text == "" ? [] : JsonNode.Parse(text) as JsonObject ?? throw new JsonException("The record is not an object.");
        }
        catch (JsonException e)
        {
            Log.Warning($"The inventory could not be read, and has been set aside: {e.Message}");
            Preferences.SetString($"{SavedKeys.InventoryRecord}.damaged", text);
            SavedKeys.InventoryRecord.Delete();
            return [];
        }
    }
}
