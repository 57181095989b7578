namespace Tovalen.Core;

/// <summary>A save document is malformed, or holds a value that the game cannot run on. The message names the field.</summary>
public sealed class UnreadableSaveException(string message, Exception? inner = null) : Exception(message, inner);
