using System.Globalization;
using Engine;
using Framework.UI;
using Framework.Utils;

/// <summary>Browse, buy and select vehicles on a carousel filmed into a texture.</summary>
public class ShopPanel : PopupPanel
{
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
    private RenderTexture? _renderTexture;

    public int Index => (int)index.targetValue;

    public RenderTexture? RenderTexture
    {
        get
        {
            var rect = previewRawImage!.RectTransform;
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
            var size = rect.Rect.Size;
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
        previewCamera!.TargetTexture = texture;
        for (var i = 0; i < snowVehicleData.Length; i++)
        {
            var model = Instantiate(snowVehicleData[i].model!);
            model.Transform.SetParent(snowVehicleRoot, false);
            model.Transform.LocalPosition = new Vector3(i * SNOW_VEHICLE_SPANCING, 0f, 0f);
            model.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
            model.Transform.LocalScale = Vector3.One;
            model.SetRootLayer(snowVehicleRoot!.GameObject.Layer);
        }

        UpdateInfo();
    }

    protected override void Update()
    {
        snowVehicleRoot!.LocalPosition = new Vector3(index.Value * -SNOW_VEHICLE_SPANCING, 0f, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _renderTexture?.Release();
    }

    public override void EndHideTweenDelegate()
    {
        base.EndHideTweenDelegate();

        // The carousel is filmed only while the shop is up.
        if (previewCamera != null)
        {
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
        buyButton!.GameObject.SetActive(!bought);
        buyButton.Interactable = funds >= d.price;
        buyButtonLabel!.Text = funds < d.price ? "NOT ENOUGH FUNDS" : "BUY";
        selectButton!.GameObject.SetActive(!buyButton.GameObject.ActiveSelf);
        selectButton.Interactable = GameManager.SnowVehicleIndex != i;
        selectButtonLabel!.Text = selectButton.Interactable ? "SELECT" : "SELECTED";
        priceLabel!.Text = d.price.ToString(CultureInfo.InvariantCulture);
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int step)
    {
        index.targetValue = Math.Clamp(Index + step, 0, snowVehicleData.Length - 1);
        UpdateInfo();
        UpdatePowerInfo();
    }

    public void UpdatePowerInfo()
    {
        var i = Index;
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
        UpdateInfo();
        GameManager.Instance.UpdateSnowVehicleForceAndSpeed(d.powerIncrease, d.speedIncrease);
    }

    public void Select()
    {
        var d = snowVehicleData[Index];
        GameManager.SnowVehicleIndex = Index;
        UpdateInfo();
        GameManager.Instance!.UpdateSnowVehicleForceAndSpeed(d.powerIncrease, d.speedIncrease);
    }
}
