/*
 * Hands fields over by ref, so that one list serves both SaveDocument.Write and SaveDocument.Read.
 */
namespace Tovalen.Core;

/// <summary>Reads or writes the fields that <see cref="SaveLayout"/> lists.</summary>
interface ISaveVisitor
{
    void Value(string key, ref bool value);
    void Value(string key, ref int value, Limits<int> limits);
    void Value(string key, ref long value, Limits<long> limits);
    void Value(string key, ref double value, Limits<double> limits);
    /// <summary>
    /// The array itself is passed by ref, so a reader may swap in another.
    /// </summary>
    void Values(string key, ref bool[] values);
    void Values(string key, ref int[] values, Limits<int> limits);
    void Values(string key, ref double[] values, Limits<double> limits);
    void Nested(string key, Action<ISaveVisitor> visitFields);
}
