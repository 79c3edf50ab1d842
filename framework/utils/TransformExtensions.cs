/*
 * Helpers that reset a transform's local placement, alone or after re-parenting, and remove its
 * children.
 */
using Engine;

public static class TransformExtensions
{
    /// <summary>Re-parents keeping the world placement, then zeroes the local placement.</summary>
    public static void ParentReset(this Transform t, Transform? parent)
    {
        t.SetParent(parent, true);
        t.ResetTransformation();
    }

    public static void ResetTransformation(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void DestroyChildren(this Transform t)
    {
        // Ends only because each pass lowers ChildCount at once; a deferred destroy would leave
        // this looping on the same child.
        while (t.ChildCount > 0)
        {
            EngineObject.DestroyImmediate(t.GetChild(0).GameObject);
        }
    }
}
