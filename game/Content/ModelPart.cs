/// <summary>
/// One solid of a model: its shape, placement in the model's space, colour (packed 0xRRGGBBAA), and
/// whether the player's colour choice tints it.
/// </summary>
internal readonly record struct ModelPart(string Name, PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Vector3 Euler, uint Rgba, bool Tinted = false);
