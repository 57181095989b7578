/*
 * Serialises a save by visiting its fields: each call writes one keyed property, so the caller
 * must already have a JSON object open on the writer. The ref parameters are only read here, so
 * clamping changes the document and not the value in memory.
 */
using System.Text.Json;

namespace Tovalen.Core;

/// <summary>Writes fields as JSON. A number that has outgrown its limits is written at the limit, which beats losing the save.</summary>
sealed class SaveWriter(Utf8JsonWriter json) : ISaveVisitor
{
    public void Value(string key, ref bool value) => json.WriteBoolean(key, value);

    public void Value(string key, ref int value, Limits<int> limits) => json.WriteNumber(key, limits.Nearest(value));

    public void Value(string key, ref long value, Limits<long> limits) => json.WriteNumber(key, limits.Nearest(value));

    public void Value(string key, ref double value, Limits<double> limits) => json.WriteNumber(key, limits.Nearest(value));

    public void Values(string key, ref bool[] values) => WriteArray(key, values, json.WriteBooleanValue);

    public void Values(string key, ref int[] values, Limits<int> limits) =>
        WriteArray(key, values, value => json.WriteNumberValue(limits.Nearest(value)));

    public void Values(string key, ref double[] values, Limits<double> limits) =>
        WriteArray(key, values, value => json.WriteNumberValue(limits.Nearest(value)));

    /// <summary>
    /// Hands on this same writer, so the visited fields land inside the object just opened, under
    /// unprefixed keys.
    /// </summary>
    public void Nested(string key, Action<ISaveVisitor> visitFields)
    {
        json.WriteStartObject(key);
        visitFields(this);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes the entire array; a null one would throw after the array has been started.
    /// </summary>
    void WriteArray<T>(string key, T[] values, Action<T> writeOne)
    {
        json.WriteStartArray(key);
        Array.ForEach(values, writeOne);
        json.WriteEndArray();
    }
}
