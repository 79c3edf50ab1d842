namespace Engine;

/// <summary>
/// A screen-space overlay: its rectangle covers the window, scaled by its <see cref="CanvasScaler"/>,
/// so the world positions of everything below it are window pixels (origin bottom-left, y up).
/// Its elements are drawn in hierarchy order over the 3D view; canvases with a higher sorting
/// order are drawn later and are hit first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> EnabledCanvases = [];
    private CanvasScaler? _scaler;

    static Canvas() => Runtime.Resetting += EnabledCanvases.Clear;

    public int SortingOrder { get; set; }

    /// <summary>The scale used when there is no scaler on the canvas.</summary>
    public float ManualScaleFactor { get; set; } = 1f;

    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>A canvas nested in another one is laid out and drawn as part of the outer one.</summary>
    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Enabled canvases in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> AllEnabled => EnabledCanvases;

    /// <summary>Brings every root canvas up to the window's size and recomputes all automatic layouts.</summary>
    public static void ForceUpdateCanvases()
    {
        for (var i = 0; i < EnabledCanvases.Count; i++)
        {
            var canvas = EnabledCanvases[i];
            if (canvas.IsRootCanvas)
            {
                canvas.FitToScreen();
                LayoutRebuilder.RebuildSubtree(canvas.RectTransform);
            }
        }
    }

    /// <summary>Root canvases in drawing order: by sorting order, then in the order they were enabled.</summary>
    public static void GetRootCanvasesInDrawOrder(List<Canvas> results)
    {
        results.Clear();
        foreach (var canvas in EnabledCanvases)
        {
            if (canvas.IsRootCanvas)
            {
                results.Add(canvas);
            }
        }

        // Insertion sort: stable, allocation-free, and the list is tiny.
        for (var i = 1; i < results.Count; i++)
        {
            var item = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].SortingOrder > item.SortingOrder)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = item;
        }
    }

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    protected internal override void OnEnable()
    {
        EnabledCanvases.Add(this);
        if (IsRootCanvas)
        {
            FitToScreen();
        }
    }

    protected internal override void OnDisable() => EnabledCanvases.Remove(this);

    private void FitToScreen()
    {
        if (_scaler == null)
        {
            _scaler = GetComponent<CanvasScaler>();
        }

        var screen = new Vector2(Screen.Width, Screen.Height);
        var scale = _scaler != null ? _scaler.ScaleFactorFor(screen) : ManualScaleFactor;
        if (scale <= 0f)
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        var rect = RectTransform;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), screen / scale);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalPosition = new Vector3(screen * 0.5f, 0f);
    }
}
