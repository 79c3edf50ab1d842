/*
 * Runs the shop popup around one number, the index of the vehicle on show. Awake makes the preview
 * texture and lines the models up in a row; Next and Previous change the index target, and Update
 * slides the row after the eased value. UpdateInfo redraws price, funds and buttons from
 * GameManager's state, so Buy and Select change that state first and refresh afterwards. The
 * preview camera runs only while the panel is up. At least one vehicle is needed, since the index
 * is used without a check for an empty array.
 */
using System.Globalization;
using Engine;
using Framework.UI;
using Framework.Utils;

/// <summary>Browse, buy and select vehicles on a carousel filmed into a texture.</summary>
public class ShopPanel : PopupPanel
{
    /// <summary>
    /// Distance between neighbouring models. Awake and Update must use the same value, or the
    /// chosen vehicle would not stop in front of the camera.
    /// </summary>
    public const float SNOW_VEHICLE_SPANCING = 7.5f;

    public TextLabel? fundsLabel;
    public TextLabel? powerIncreaseLabel;
    public TextLabel? speedIncreaseLabel;
    public RawImage? previewRawImage;
    public TextLabel? priceLabel;
    public Button? buyButton;
    public TextLabel? buyButtonLabel;
    public Button? selectButton;
    public TextLabel? selectButtonLabel;
    public Camera? previewCamera;
    public Transform? snowVehicleRoot;
    public SnowVehicleData[] snowVehicleData = [];
    public FloatSDInterpolator index = new(0.125f);

    /// <summary>The shown vehicle's name.</summary>
    public TextLabel? nameLabel;

    /// <summary>The coin and price, shown while the vehicle is for sale; OWNED takes its place once it is bought.</summary>
    public GameObject? priceRow;
    public TextLabel? ownedLabel;

    /// <summary>Hidden at the first and the last vehicle, where they would lead nowhere.</summary>
    public Button? previousButton;
    public Button? nextButton;

    /// <summary>Greys Buy out while the funds fall short, and says by how much ("NEED 450 MORE").</summary>
    public ButtonLook? buyLook;
    public TextLabel? shortfallLabel;

    /// <summary>The check mark that makes SELECTED read as a state rather than a disabled button.</summary>
    public GameObject? selectedCheck;

    public static readonly Color SelectedFill = new(0.16f, 0.42f, 0.3f, 1f);

    private RenderTexture? _renderTexture;

    /// <summary>
    /// The vehicle being headed for, not the one the slide has reached: texts and purchases follow
    /// it at once, while the models catch up through index.Value. Step stores whole numbers, so the
    /// cast loses nothing.
    /// </summary>
    public int Index => (int)index.targetValue;

    public RenderTexture? RenderTexture
    {
        get
        {
            var rect = previewRawImage!.RectTransform;
            // The rectangle may have no size before its first layout, so the layout is forced
            // before measuring.
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
            var size = rect.Rect.Size;
            // Created once and then kept, even if the rectangle changes later. With no area yet
            // the property returns null, and a later read tries again.
            if (_renderTexture is null && size.X > 0 && size.Y > 0)
            {
                _renderTexture = new RenderTexture((int)size.X, (int)size.Y, 24);
            }

            return _renderTexture;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var texture = RenderTexture;
        previewRawImage!.Texture = texture;
        // The camera draws into the same texture that the popup's image displays.
        previewCamera!.TargetTexture = texture;
        for (var i = 0; i < snowVehicleData.Length; i++)
        {
            var model = Instantiate(snowVehicleData[i].model!);
            model.Transform.SetParent(snowVehicleRoot, false);
            model.Transform.LocalPosition = new Vector3(i * SNOW_VEHICLE_SPANCING, 0f, 0f);
            // A half turn, so that a model's own forward axis points at the camera, which stands
            // on the negative Z side.
            model.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
            model.Transform.LocalScale = Vector3.One;
            model.SetRootLayer(snowVehicleRoot!.GameObject.Layer);
        }

        UpdateInfo();
    }

    protected override void Update()
    {
        // The row moves against the index: at 2 the root is at -15, which brings the vehicle
        // placed at +15 to the middle.
        snowVehicleRoot!.LocalPosition = new Vector3(index.Value * -SNOW_VEHICLE_SPANCING, 0f, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The panel made this texture and so releases it; it is null if the image never had a
        // size.
        _renderTexture?.Release();
    }

    public override void EndHideTweenDelegate()
    {
        base.EndHideTweenDelegate();

        // The carousel is filmed only while the shop is up.
        if (previewCamera != null)
        {
            // Switched off at the end of the hide animation, so the picture stays live until the
            // popup is gone. UpdateInfo switches it on again when it runs with the panel visible.
            previewCamera.Enabled = false;
        }
    }

    public override void UpdateInfo()
    {
        if (previewCamera != null)
        {
            previewCamera.Enabled = visible;
        }

        var i = Index;
        var d = snowVehicleData[i];
        var funds = GameManager.Funds;
        var manager = GameManager.Instance!;
        fundsLabel!.Text = funds.ToString(CultureInfo.InvariantCulture);
        var bought = manager.SnowVehicleIsBought(i);
        var affordable = funds >= d.price;
        buyButton!.GameObject.SetActive(!bought);
        if (buyLook != null)
        {
            // With a ButtonLook present the state goes through it, so that the look and the button
            // change together.
            buyLook.Interactable = affordable;
        }
        else
        {
            buyButton.Interactable = affordable;
        }

        buyButtonLabel!.Text = funds < d.price ? "NOT ENOUGH FUNDS" : "BUY";
        // Reads the state just set on Buy, so exactly one of the two buttons that share this place
        // is active.
        selectButton!.GameObject.SetActive(!buyButton.GameObject.ActiveSelf);
        selectButton.Interactable = GameManager.SnowVehicleIndex != i;
        selectButtonLabel!.Text = selectButton.Interactable ? "SELECT" : "SELECTED";
        priceLabel!.Text = d.price.ToString(CultureInfo.InvariantCulture);
        // The shortfall is never negative: a price of 2000 with funds of 1250 gives 750, and
        // enough funds give 0.
        ShowStates(i, bought, affordable ? 0 : d.price - funds);
    }

    private void ShowStates(int i, bool bought, int shortfall)
    {
        if (nameLabel != null)
        {
            nameLabel.Text = snowVehicleData[i].snowVehicleName ?? string.Empty;
        }

        priceRow?.SetActive(!bought);
        ownedLabel?.GameObject.SetActive(bought);
        previousButton?.GameObject.SetActive(i > 0);
        nextButton?.GameObject.SetActive(i < snowVehicleData.Length - 1);
        if (shortfallLabel != null)
        {
            shortfallLabel.Text = shortfall > 0 ? "NEED " + shortfall.ToString(CultureInfo.InvariantCulture) + " MORE" : string.Empty;
            // Makes room for the shortfall line, and puts the caption back in the middle when
            // there is none.
            buyButtonLabel!.RectTransform.AnchoredPosition = shortfall > 0 ? new Vector2(0f, 20f) : Vector2.Zero;
        }

        // Relies on UpdateInfo having set Interactable for this vehicle beforehand.
        var selected = !selectButton!.Interactable;
        selectedCheck?.SetActive(selected);
        if (selectButton.TargetGraphic is { } fill)
        {
            // One button serves all vehicles, so both cases are written; otherwise the fill of the
            // last one would stay.
            fill.Color = selected ? SelectedFill : Palette.Warm;
        }

        selectButtonLabel!.Color = selected ? new Color(0.75f, 1f, 0.82f, 1f) : Palette.Snow;
        // Moves the word right to balance the check mark on its left.
        selectButtonLabel.RectTransform.AnchoredPosition = selected ? new Vector2(40f, 0f) : Vector2.Zero;
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int step)
    {
        // Clamped rather than wrapped: Previous at the first vehicle and Next at the last stay
        // where they are.
        index.targetValue = Math.Clamp(Index + step, 0, snowVehicleData.Length - 1);
        UpdateInfo();
        UpdatePowerInfo();
    }

    public void UpdatePowerInfo()
    {
        var i = Index;
        // The starting vehicle has no bonuses, so its labels are hidden instead of reading +0%.
        var show = i != 0;
        powerIncreaseLabel!.GameObject.SetActive(show);
        speedIncreaseLabel!.GameObject.SetActive(show);
        if (!show)
        {
            return;
        }

        var d = snowVehicleData[i];
        powerIncreaseLabel.Text = "+" + d.powerIncrease.ToString(CultureInfo.InvariantCulture) + "% POWER";
        speedIncreaseLabel.Text = "+" + d.speedIncrease.ToString(CultureInfo.InvariantCulture) + "% SPEED";
    }

    public void Buy()
    {
        var d = snowVehicleData[Index];
        GameManager.Instance!.BuySnowVehicle(Index, d.price);
        PlayerController.Instance?.UseModel(Index);
        // After the purchase, so that the funds, the OWNED label and the swap of Buy for Select
        // show its result.
        UpdateInfo();
        GameManager.Instance.UpdateSnowVehicleForceAndSpeed(d.powerIncrease, d.speedIncrease);
    }

    public void Select()
    {
        var d = snowVehicleData[Index];
        // Set before UpdateInfo, which compares this index with the shown one to mark the vehicle
        // SELECTED.
        GameManager.SnowVehicleIndex = Index;
        PlayerController.Instance?.UseModel(Index);
        UpdateInfo();
        GameManager.Instance!.UpdateSnowVehicleForceAndSpeed(d.powerIncrease, d.speedIncrease);
    }
}
