/*
 * Pairs a drawing's path with the message, so that the entry point can report the failure against
 * that file.
 */
namespace Tovalen.Baker;

sealed class BrokenDrawingException(string file, string message) : Exception(message)
{
    public string File { get; } = file;
}
