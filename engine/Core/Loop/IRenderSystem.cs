namespace Engine;

/// <summary>One render pass; passes run in the order they were added.</summary>
public interface IRenderSystem
{
    void Render();
}
