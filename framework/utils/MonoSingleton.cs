using Engine;

namespace Framework.Utils;

/// <summary>
/// Base of components of which one instance lives in the scene, reached through <see cref="Instance"/>.
/// The instance registers itself on creation, or is found, loaded from resources or created on
/// first access. <see cref="Init"/> is the place for set-up; it may run more than once (see Instance).
/// </summary>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>, new()
{
    private static bool applicationIsQuitting;
    private static T? instance;

    static MonoSingleton()
    {
        FrameworkStatics.Register(() =>
        {
            applicationIsQuitting = false;
            instance = null;
        });
    }

    protected MonoSingleton()
    {
    }

    /// <summary>
    /// The registered instance. Without one: the first active object of the class; else a copy of
    /// the resource blueprint named like the class; else a new "Temp Instance of ..." object. Init
    /// runs on whatever this finds or makes (a second time when the new object registered itself on
    /// creation). Null, with a warning, once the application is quitting.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).FullName
                    + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (instance != null)
            {
                return instance;
            }

            instance = FindObjectOfType<T>();
            if (FindObjectsOfType<T>().Count >= 2)
            {
                Debug.LogError("[Singleton " + typeof(T).FullName + "] Something went wrong, more than 1 instance found!");
                return instance;
            }

            var blueprint = Resources.Load<Blueprint>(typeof(T).Name);
            if (blueprint != null && blueprint.Template.GetComponent<T>() != null)
            {
                var copy = Instantiate(blueprint);
                instance = copy.GetComponent<T>();
                copy.Name = typeof(T).Name;
                Debug.Log("Loaded " + copy.Name + " from resources.");
            }

            if (instance == null)
            {
                var holder = new GameObject("Temp Instance of " + typeof(T).FullName);
                instance = holder.AddComponent<T>();
            }

            instance!.Init();
            return instance;
        }
    }

    /// <summary>Set-up of the instance; empty here.</summary>
    public virtual void Init()
    {
    }

    // Registration happens here so the instance exists before any first-frame code; set-up
    // belongs in Init, which is why this handler is closed to subclasses.
    protected sealed override void Awake()
    {
        if (instance == null)
        {
            instance = (T)this;
            instance.Init();
        }
    }

    /// <summary>Clears the registration, whichever object of the class is destroyed. Overrides call the base.</summary>
    protected override void OnDestroy() => instance = null;

    /// <summary>From now on Instance returns null. Overrides call the base.</summary>
    protected override void OnApplicationQuit() => applicationIsQuitting = true;
}
