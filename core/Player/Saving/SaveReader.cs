using System.Globalization;
using System.Numerics;
using System.Text.Json;
using static System.FormattableString;

namespace Tovalen.Core;

/// <summary>Reads fields from one JSON object into a new record, and refuses any value outside its limits.</summary>
sealed class SaveReader(JsonElement source, string keyPrefix) : ISaveVisitor
{
    /// <summary>A reader of the element's keys; none for a JSON null, which stands for an object without any.</summary>
    public static SaveReader? Open(JsonElement element, string name, string keyPrefix = "") => element.ValueKind switch
    {
        JsonValueKind.Object => new SaveReader(element, keyPrefix),
        JsonValueKind.Null => null,
        _ => throw Refusal(name, "an object"),
    };

    public void Value(string key, ref bool value)
    {
        if (source.TryGetProperty(key, out var element))
            value = Flag(element, keyPrefix + key);
    }

    public void Value(string key, ref int value, Limits<int> limits) => ReadNumber(key, ref value, limits);

    public void Value(string key, ref long value, Limits<long> limits) => ReadNumber(key, ref value, limits);

    public void Value(string key, ref double value, Limits<double> limits) => ReadNumber(key, ref value, limits);

    public void Values(string key, ref bool[] values) => ReadArray(key, ref values, Flag);

    public void Values(string key, ref int[] values, Limits<int> limits) =>
        ReadArray(key, ref values, (element, name) => Number(element, name, limits));

    public void Values(string key, ref double[] values, Limits<double> limits) =>
        ReadArray(key, ref values, (element, name) => Number(element, name, limits));

    public void Nested(string key, Action<ISaveVisitor> visitFields)
    {
        if (source.TryGetProperty(key, out var element) && Open(element, keyPrefix + key, $"{keyPrefix}{key}.") is { } reader)
            visitFields(reader);
    }

    void ReadNumber<T>(string key, ref T value, Limits<T> limits) where T : struct, INumber<T>
    {
        if (source.TryGetProperty(key, out var element))
            value = Number(element, keyPrefix + key, limits);
    }

    void ReadArray<T>(string key, ref T[] values, Func<JsonElement, string, T> readOne)
    {
        if (!source.TryGetProperty(key, out var array) || array.ValueKind == JsonValueKind.Null)
            return;
        if (array.ValueKind != JsonValueKind.Array)
            throw Refusal(keyPrefix + key, "an array");

        // Entries past the end of the table are dropped, so they are no reason to refuse the document.
        values = [.. array.EnumerateArray().Take(values.Length).Select((element, i) => readOne(element, $"{keyPrefix}{key}[{i}]"))];
    }

    static bool Flag(JsonElement element, string name) =>
        element.ValueKind is JsonValueKind.True or JsonValueKind.False ? element.GetBoolean() : throw Refusal(name, "true or false");

    // Parsed straight into the field's own type: the time stamp has more digits than a double holds.
    static T Number<T>(JsonElement element, string name, Limits<T> limits) where T : struct, INumber<T> =>
        T.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out T value) && limits.Allow(value)
            ? value
            : throw Refusal(name, Invariant($"a {(value is double ? "number" : "whole number")} from {limits.Min} to {limits.Max}"));

    static UnreadableSaveException Refusal(string name, string expected) => new($"{name} must be {expected}.");
}
