using Engine;
using Framework.Utils;

namespace Framework.Gameplay;

public partial class CineCam
{
    private const int SnapshotRenders = 3;

    /// <summary>
    /// A still of <paramref name="target"/> alone: it is moved to the origin on the layer named
    /// <paramref name="layer"/>, framed by a throw-away camera from <paramref name="position"/> around
    /// <paramref name="offset"/>, rendered into a new texture, and put back as it was (its whole
    /// hierarchy then carries its own layer).
    /// </summary>
    public static Texture2D TakeSnapshot(GameObject target, PolarCoords position, Vector3 offset, float fieldOfView, int width, int height, string layer)
    {
        Debug.Log("Taking snapshot");
        var previousActive = RenderTexture.Active;
        var renderTexture = RenderTexture.GetTemporary(width, height, 24);
        RenderTexture.Active = renderTexture;

        var layerIndex = LayerMask.NameToLayer(layer);
        if (layerIndex < 0)
        {
            Debug.LogWarning($"Snapshot layer \"{layer}\" is not defined; the snapshot uses layer 0.");
            layerIndex = 0;
        }

        var snapshotObject = new GameObject("Snapshot Camera");
        var camera = snapshotObject.AddComponent<Camera>();
        var snapshotCam = snapshotObject.AddComponent<CineCam>();
        camera.TargetTexture = renderTexture;
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.01f;
        camera.CullingMask = 1 << layerIndex;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f);

        var targetTransform = target.Transform;
        var savedLayer = target.Layer;
        var savedParent = targetTransform.Parent;
        var savedPosition = targetTransform.Position;
        var savedRotation = targetTransform.Rotation;
        var savedScale = targetTransform.LocalScale;
        targetTransform.SetParent(null, true);
        targetTransform.Position = Vector3.Zero;
        targetTransform.Rotation = Quaternion.Identity;
        targetTransform.LocalScale = Vector3.One;
        target.SetRootLayer(layerIndex);

        snapshotCam.targets = [target];
        snapshotCam.MoveTo(position, 0f);
        snapshotCam.SetTargetOffset(offset, 0f);
        snapshotCam.ZoomTo(fieldOfView, 0f);

        // Jump there as well: a spring advanced by a frame time of 0 (the game paused, or no frame
        // run yet) would leave the camera at its starting values and frame something else.
        snapshotCam.positionInterpolator.InstantValue = position;
        snapshotCam.targetOffsetInterpolator.InstantValue = offset;
        snapshotCam.fieldOfViewInterpolator.InstantValue = fieldOfView;
        snapshotCam.proxyTargetPositionInterpolator.InstantValue = GetBounds(snapshotCam.targets).Center;
        snapshotCam.CameraUpdate();
        for (var i = 0; i < SnapshotRenders; i++)
        {
            camera.Render();
        }

        var texture = new Texture2D(width, height);
        texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0, true);
        texture.Apply();

        RenderTexture.ReleaseTemporary(renderTexture);
        RenderTexture.Active = previousActive;
        DestroyImmediate(snapshotObject);

        targetTransform.SetParent(savedParent, true);
        targetTransform.Position = savedPosition;
        targetTransform.Rotation = savedRotation;
        targetTransform.LocalScale = savedScale;
        target.SetRootLayer(savedLayer);
        return texture;
    }
}
