using Engine;

/// <summary>The pointer as a finger: where it is and whether it touches the screen.</summary>
internal static class ScriptedPointer
{
    /// <summary>The scripted input the world reads, installed if the world reads something else.</summary>
    public static ScriptedInput Current() =>
        InputSystem.Active?.Backend as ScriptedInput ?? ScriptedInput.Install();

    public static void SetPointer(this ScriptedInput input, Vector2 position, bool down)
    {
        input.PointerMove(position);
        if (down)
        {
            input.PointerDown(position);
        }
        else
        {
            input.PointerUp();
        }
    }
}
