namespace Engine;

/// <summary>
/// The host's way of drawing one camera outside the frame's render step and of reading rendered
/// pixels back (snapshots, thumbnails). Without a window nobody provides it: rendering on demand
/// then draws nothing and read-backs leave the destination as it was.
/// </summary>
public interface IOnDemandRenderer
{
    /// <summary>Draws the camera now, into its target texture if it has one.</summary>
    void Render(Camera camera);

    /// <summary>Copies <paramref name="source"/>'s pixels in <paramref name="rect"/> into <paramref name="destination"/> at (<paramref name="destX"/>, <paramref name="destY"/>).</summary>
    void ReadPixels(RenderTexture source, Rect rect, Texture2D destination, int destX, int destY);
}
