using Engine;

public static class GameObjectExtensions
{
    /// <summary>Sets the layer of the object and of every descendant, active or not.</summary>
    public static void SetRootLayer(this GameObject go, int layer)
    {
        go.Layer = layer;
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.SetRootLayer(layer);
        }
    }
}
