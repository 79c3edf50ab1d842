/*
 * Lets snapshot tests run without a window by acting as the on-demand rendering backend. Render
 * logs the state of the camera and the watched object, and ReadPixels fills the destination with
 * Paint.
 */
using Engine;

namespace Framework.Tests.Cinematic;

/// <summary>Stands in for the window's renderer: notes what each on-demand render saw and paints read-backs one colour.</summary>
internal sealed class RecordingRenderer(GameObject watched) : IOnDemandRenderer
{
    public List<(RenderTexture? Target, int Mask, float Fov, float Near, Color Clear, Vector3 Position, Vector3 Forward, Vector3 WatchedAt, int WatchedLayer, bool TargetIsActive)> Renders { get; } = [];

    public Color32 Paint { get; set; } = new(10, 20, 30, 255);

    /// <summary>
    /// Values are taken during the call because the snapshot later restores the object and removes
    /// its camera. The texture is kept by reference, so a test can see its later release. The
    /// watched object needs at least one child.
    /// </summary>
    public void Render(Camera camera) => Renders.Add((
        camera.TargetTexture,
        camera.CullingMask,
        camera.FieldOfView,
        camera.NearClipPlane,
        camera.ClearColor,
        camera.Transform.Position,
        camera.Transform.Forward,
        watched.Transform.Position,
        watched.Transform.GetChild(0).GameObject.Layer,
        RenderTexture.Active == camera.TargetTexture));

    /// <summary>
    /// Only the size of the rectangle counts, cut down to whole pixels. Its origin and the source
    /// texture are ignored.
    /// </summary>
    public void ReadPixels(RenderTexture source, Rect rect, Texture2D destination, int destX, int destY)
    {
        for (var y = 0; y < (int)rect.Height; y++)
        {
            for (var x = 0; x < (int)rect.Width; x++)
            {
                destination.SetPixel(destX + x, destY + y, Paint);
            }
        }
    }
}
