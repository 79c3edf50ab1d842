using Engine;

/// <summary>The pointer as a finger: where it is and whether it touches the screen.</summary>
internal static class ScriptedPointer
{
    /// <summary>The scripted input the world reads, laid over the devices if the world reads those.</summary>
    public static ScriptedInput Current() =>
        InputSystem.Active?.Backend as ScriptedInput ?? ScriptedInput.InstallOver(InputSystem.Active?.Backend);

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
