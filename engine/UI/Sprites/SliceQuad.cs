namespace Engine;

/// <summary>One piece of a nine-sliced image: where it goes and which part of the texture it shows.</summary>
public readonly record struct SliceQuad(Rect Destination, Rect Uv);
