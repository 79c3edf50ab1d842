/*
 * Sets the primitive kind that GL.Begin takes and GL.End records with the vertices.
 */
namespace Engine;

public enum ImmediateMode
{
    Triangles,
    Quads,
    Lines,
}
