namespace Engine;

public enum UIDrawKind
{
    /// <summary>A textured quad (a plain white one when the source has no picture).</summary>
    Quad = 0,

    /// <summary>A run of text in one colour.</summary>
    Text = 1,

    /// <summary>Clip what follows to <see cref="UIDrawCommand.Clip"/>.</summary>
    BeginClip = 2,

    /// <summary>Stop clipping.</summary>
    EndClip = 3,
}
