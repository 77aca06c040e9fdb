/*
 * Holds the arguments of one Play call, comparable by value.
 */
namespace Korvex.Engine;

public readonly record struct PlayedEffect(string Path, float Volume, float Pitch);
