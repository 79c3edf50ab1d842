using Engine;

namespace Desktop.Tests;

/// <summary>Where the test scene's camera puts world points on a screenshot of a given size.</summary>
internal static class TestSceneCamera
{
    /// <summary>The pixels (image rows counted from the top) that show <paramref name="worldPoints"/>.</summary>
    public static List<(int X, int Y)> Pixels(int width, int height, IEnumerable<Vector3> worldPoints)
    {
        var pixels = new List<(int X, int Y)>();
        Runtime.Reset();
        try
        {
            Screen.SetSize(width, height);
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.FieldOfView = TestSceneLayout.FieldOfView;
            camera.Transform.Position = TestSceneLayout.CameraPosition;
            camera.Transform.LookAt(TestSceneLayout.CameraTarget);
            foreach (var world in worldPoints)
            {
                // Screen points count from the bottom; image rows from the top.
                var screen = camera.WorldToScreenPoint(world);
                pixels.Add(((int)MathF.Round(screen.X), height - 1 - (int)MathF.Round(screen.Y)));
            }
        }
        finally
        {
            Runtime.Reset();
        }

        return pixels;
    }
}
