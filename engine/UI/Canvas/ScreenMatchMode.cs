namespace Engine;

/// <summary>How a canvas scaler fits its reference resolution into a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1) by the match value.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Show the whole reference area: the canvas grows along the axis that has room to spare.</summary>
    Expand = 1,

    /// <summary>Fill the screen with the reference area, cropping along the axis that is short.</summary>
    Shrink = 2,
}
