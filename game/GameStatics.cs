using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// Hooks the game's static state into the engine's reset as soon as the game's code is loaded, so
/// every fresh engine world also starts with a fresh arena and fresh service stand-ins, whichever
/// game type happens to be touched first.
/// </summary>
internal static class GameStatics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's statics must be forgotten with the engine's reset from the first one on, whatever code runs first.")]
    internal static void Install()
    {
        ArenaStatics.Install();
        Runtime.Resetting += ServiceStatics.Reset;
    }
}
