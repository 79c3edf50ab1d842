/*
 * Gives components lazy access to their companions, so subclasses such as the self-despawning
 * effects need no look-up code of their own. Each getter tests its backing field, searches when
 * that is null, stores the result and returns it. Nothing is fetched ahead of time, so no set-up
 * call has to come first. The getters differ in reach: some look on the own object only, others go
 * on to descendants, and most may return null, which callers must handle.
 */
using Engine;
using Framework.AIModels;
using Framework.Pooling;

namespace Framework.Utils;

/// <summary>
/// Base of the framework's and the game's behaviour components. Each companion component is
/// searched once, on first use, and kept; a reference that has been destroyed, or a search that
/// found nothing, is searched again on the next access. "Below" searches begin with the own object.
/// </summary>
public class OptimizedGameObject : Behaviour
{
    /// <summary>
    /// Backing fields stay null until their property is first read, so subclasses should go through
    /// the properties; a value a subclass stores here is returned as it is, without a search.
    /// </summary>
    protected Transform? _cachedTransform;
    protected RectTransform? _cachedRectTransform;
    private Transform? _parentTransform;
    protected SpriteRenderer? _cachedSpriteRenderer;
    protected Animation? _cachedAnimation;
    protected Animator? _cachedAnimator;
    protected Collider? _cachedCollider;
    protected Rigidbody? _cachedRigidbody;
    protected Rigidbody2D? _cachedRigidbody2D;
    protected CharacterController? _cachedCharacterController;
    protected AudioSource? _cachedAudioSource;
    protected Camera? _cachedCamera;
    protected PoolManaged? _cachedPoolManaged;
    protected FSM? _cahcedFSM;

    public virtual Transform cachedTransform
    {
        get
        {
            // The == test also has to catch a destroyed component, which is what triggers a new
            // search; a pure reference test such as "is null" would keep handing out the dead one.
            if (_cachedTransform == null)
            {
                _cachedTransform = GetComponent<Transform>();
            }

            return _cachedTransform!;
        }
    }

    public virtual RectTransform? cachedRectTransform
    {
        get
        {
            if (_cachedRectTransform == null)
            {
                _cachedRectTransform = GetComponent<RectTransform>();
            }

            return _cachedRectTransform;
        }
    }

    /// <summary>
    /// Searches descendants too, so the renderer returned may sit on a child when the own object
    /// has none.
    /// </summary>
    public virtual SpriteRenderer? cachedSpriteRenderer
    {
        get
        {
            if (_cachedSpriteRenderer == null)
            {
                _cachedSpriteRenderer = GetComponentInChildren<SpriteRenderer>();
            }

            return _cachedSpriteRenderer;
        }
    }

    public virtual Animation? cachedAnimation
    {
        get
        {
            if (_cachedAnimation == null)
            {
                _cachedAnimation = GetComponentInChildren<Animation>();
            }

            return _cachedAnimation;
        }
    }

    public virtual Animator? cachedAnimator
    {
        get
        {
            if (_cachedAnimator == null)
            {
                _cachedAnimator = GetComponentInChildren<Animator>();
            }

            return _cachedAnimator;
        }
    }

    /// <summary>
    /// May be a descendant's collider; compare its object with the own one before treating it as
    /// this object's.
    /// </summary>
    public virtual Collider? cachedCollider
    {
        get
        {
            if (_cachedCollider == null)
            {
                _cachedCollider = GetComponentInChildren<Collider>();
            }

            return _cachedCollider;
        }
    }

    public virtual Rigidbody? cachedRigidbody
    {
        get
        {
            if (_cachedRigidbody == null)
            {
                _cachedRigidbody = GetComponentInChildren<Rigidbody>();
            }

            return _cachedRigidbody;
        }
    }

    /// <summary>
    /// Unlike the 3D body, this is looked for on the own object only, so a 2D body on a child is
    /// not found.
    /// </summary>
    public virtual Rigidbody2D? cachedRigidbody2D
    {
        get
        {
            if (_cachedRigidbody2D == null)
            {
                _cachedRigidbody2D = GetComponent<Rigidbody2D>();
            }

            return _cachedRigidbody2D;
        }
    }

    public virtual CharacterController? cachedCharacterController
    {
        get
        {
            if (_cachedCharacterController == null)
            {
                _cachedCharacterController = GetComponent<CharacterController>();
            }

            return _cachedCharacterController;
        }
    }

    /// <summary>Never null: an object without an audio source gets one added.</summary>
    public virtual AudioSource cachedAudioSource
    {
        get
        {
            if (_cachedAudioSource == null)
            {
                _cachedAudioSource = GetComponent<AudioSource>();
                // Reading the property can therefore change the object. The added source is
                // stored, so later reads reuse it, and another is added only if that one is
                // destroyed and none is left on the object.
                if (_cachedAudioSource == null)
                {
                    _cachedAudioSource = GameObject.AddComponent<AudioSource>();
                }
            }

            return _cachedAudioSource!;
        }
    }

    public virtual Camera? cachedCamera
    {
        get
        {
            if (_cachedCamera == null)
            {
                _cachedCamera = GetComponentInChildren<Camera>();
            }

            return _cachedCamera;
        }
    }

    /// <summary>
    /// Own object only: the marker must sit beside the component that uses it. The despawning
    /// effects read this with a null-forgiving operator, so they require one to be present.
    /// </summary>
    public virtual PoolManaged? cachedPoolManaged
    {
        get
        {
            // A missing component is not remembered as missing: each read searches again, which
            // costs time when read every frame but lets a component added later be picked up.
            if (_cachedPoolManaged == null)
            {
                _cachedPoolManaged = GetComponent<PoolManaged>();
            }

            return _cachedPoolManaged;
        }
    }

    public virtual FSM? cachedFSM
    {
        get
        {
            if (_cahcedFSM == null)
            {
                _cahcedFSM = GetComponentInChildren<FSM>();
            }

            return _cahcedFSM;
        }
    }

    /// <summary>The parent's transform, kept once found; null for a root object.</summary>
    public Transform? parentTransform
    {
        get
        {
            // A root object stores nothing, so a parent given to it later is found on the next
            // read. Once stored, the parent is not compared with the current one again while it
            // exists.
            if (_parentTransform == null && Transform.Parent != null)
            {
                _parentTransform = Transform.Parent;
            }

            return _parentTransform;
        }
    }
}
