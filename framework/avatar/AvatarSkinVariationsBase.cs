using Engine;

namespace Framework.Avatar;

/// <summary>
/// A slot of a character: a named scene object that shows one variation of a feature in one
/// colour. Writing <see cref="Variation"/> or <see cref="Color"/> stores the value and applies it.
/// </summary>
public class AvatarSkinVariationsBase : Behaviour
{
    protected int _variation;
    protected Color _color;

    public virtual int Variation
    {
        get => _variation;
        set
        {
            _variation = value;
            Toggle(value);
        }
    }

    public virtual Color Color
    {
        get => _color;
        set
        {
            _color = value;
            SetColor(value);
        }
    }

    /// <summary>How many variations the slot offers.</summary>
    public virtual int Count => 0;

    protected virtual void Toggle(int v)
    {
    }

    protected virtual void SetColor(Color color)
    {
    }
}
