/*
 * Carries SDL's error text out of a failed video start or window creation.
 */
namespace Tovalen.Engine;

public sealed class NoDisplayException(string reason) : Exception($"Cannot open a window: no usable display ({reason}).");
