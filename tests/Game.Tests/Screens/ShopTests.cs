/*
 * Drives the vehicle shop through its arrows and buttons and reads the result back from its
 * labels, the game manager's static state and the saved preferences. OpenShop builds the same
 * three vehicles each time, priced 0, 300 and 5000, so only the starting funds differ between
 * tests. Each test first opens a GameTestScope, because funds and the selected vehicle are static
 * and would otherwise carry over. The shop opens on the first vehicle, which counts as owned and
 * selected.
 */
using Engine;

public class ShopTests
{
    /// <summary>
    /// The price also goes into the name, so a test can tell from the name label alone which
    /// vehicle is on show.
    /// </summary>
    private static SnowVehicleData Vehicle(int price, int power, int speed) => new()
    {
        snowVehicleName = "SLED " + price,
        price = price,
        powerIncrease = power,
        speedIncrease = speed,
        model = new Blueprint("Model", () => new GameObject("Model")),
    };

    /// <summary>
    /// Returns a shop that is already shown, with a zero duration so that no frames have to run
    /// before its labels are read. Funds must be set before Show, because the labels are filled
    /// from them.
    /// </summary>
    private static ShopPanel OpenShop(int funds)
    {
        // The object stays inactive until the manager has been disabled, so the manager is never
        // active and enabled at once; the shop needs its static state, not a running game.
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.Enabled = false;
        go.SetActive(true);
        GameManager.Funds = funds;
        var canvas = MenuCanvas.Create("UI", 0);
        var shop = ShopLayout.Build(canvas.Transform, [Vehicle(0, 0, 0), Vehicle(300, 10, 5), Vehicle(5000, 30, 20)]);
        shop.GameObject.SetActive(true);
        shop.Show(0f);
        return shop;
    }

    /// <summary>
    /// With three vehicles the index runs from 0 to 2. Previous at 0 stays at 0, and the three Next
    /// calls go 1, 2, 2 instead of wrapping round.
    /// </summary>
    [Fact]
    public void The_arrows_stop_at_both_ends_and_the_bonus_labels_show_only_past_the_first_vehicle()
    {
        using var scope = new GameTestScope();
        var shop = OpenShop(100);

        shop.Previous();
        Assert.Equal(0, shop.Index);
        Assert.False(shop.powerIncreaseLabel!.GameObject.ActiveSelf);

        shop.Next();
        Assert.Equal("+10% POWER", shop.powerIncreaseLabel.Text);
        Assert.Equal("+5% SPEED", shop.speedIncreaseLabel!.Text);
        Assert.True(shop.speedIncreaseLabel.GameObject.ActiveSelf);
        shop.Next();
        shop.Next();
        Assert.Equal(2, shop.Index);
        Assert.Equal("5000", shop.priceLabel!.Text);
    }

    /// <summary>
    /// Funds of 100 against a price of 300: the buy button stays visible but cannot be pressed, and
    /// the select button is hidden because the vehicle is not owned.
    /// </summary>
    [Fact]
    public void A_vehicle_the_funds_do_not_cover_offers_a_disabled_buy_and_no_select()
    {
        using var scope = new GameTestScope();
        var shop = OpenShop(100);

        shop.Next();

        Assert.True(shop.buyButton!.GameObject.ActiveSelf);
        Assert.False(shop.buyButton.Interactable);
        Assert.Equal("NOT ENOUGH FUNDS", shop.buyButtonLabel!.Text);
        Assert.False(shop.selectButton!.GameObject.ActiveSelf);
        Assert.Equal("100", shop.fundsLabel!.Text);
    }

    /// <summary>
    /// Buying also selects, so one click moves the funds (1000 - 300 = 700), the selected index,
    /// the rivals' punch force and the saved POWER together. Selecting the free vehicle afterwards
    /// must bring POWER back to 0, its own bonus, instead of keeping the 10.
    /// </summary>
    [Fact]
    public void Buying_pays_selects_and_retunes_the_rivals_and_selecting_another_owned_vehicle_switches()
    {
        using var scope = new GameTestScope();
        var shop = OpenShop(1000);
        shop.Next();
        Assert.Equal("BUY", shop.buyButtonLabel!.Text);
        Assert.True(shop.buyButton!.Interactable);

        // Invoking the click event runs the handler wired up by the layout, so the wiring is
        // tested along with the purchase.
        shop.buyButton.OnClick.Invoke();

        Assert.False(shop.buyButton.GameObject.ActiveSelf);
        Assert.True(shop.selectButton!.GameObject.ActiveSelf);
        Assert.False(shop.selectButton.Interactable);
        Assert.Equal("SELECTED", shop.selectButtonLabel!.Text);
        Assert.Equal("700", shop.fundsLabel!.Text);
        Assert.Equal(1, GameManager.SnowVehicleIndex);
        Assert.Equal(15f, GameManager.Settings.data.npcPunchForce);
        Assert.Equal(10, Preferences.GetInt("POWER"));

        shop.Previous();
        Assert.True(shop.selectButton.Interactable);
        Assert.Equal("SELECT", shop.selectButtonLabel.Text);
        shop.selectButton.OnClick.Invoke();
        Assert.Equal(0, GameManager.SnowVehicleIndex);
        Assert.Equal("SELECTED", shop.selectButtonLabel.Text);
        Assert.Equal(0, Preferences.GetInt("POWER"));
    }

    [Fact]
    public void Each_vehicle_reads_as_owned_selected_affordable_or_short_by_so_much_and_the_arrows_end_with_the_list()
    {
        using var scope = new GameTestScope();
        var shop = OpenShop(100);
        // Sums up the visible state as name, price or OWNED, action, and arrows. The buy button,
        // when active, decides that the action part shows the buy label and shortfall; otherwise
        // it shows the select label, with a check mark if selected. It reads the labels afresh on
        // each call.
        string State() => string.Join(" | ",
            shop.nameLabel!.Text,
            shop.ownedLabel!.GameObject.ActiveSelf ? "OWNED" : shop.priceLabel!.Text,
            shop.buyButton!.GameObject.ActiveSelf ? shop.buyButtonLabel!.Text + "/" + shop.shortfallLabel!.Text : shop.selectButtonLabel!.Text + (shop.selectedCheck!.ActiveSelf ? "/check" : ""),
            (shop.previousButton!.GameObject.ActiveSelf ? "<" : "") + (shop.nextButton!.GameObject.ActiveSelf ? ">" : ""));

        Assert.Equal("SLED 0 | OWNED | SELECTED/check | >", State());
        shop.Next();
        Assert.Equal("SLED 300 | 300 | NOT ENOUGH FUNDS/NEED 200 MORE | <>", State());
        Assert.Equal(ButtonLook.DisabledFill, ((Image)shop.buyButton!.TargetGraphic!).Color);

        // Funds are changed behind the shop's back here, so UpdateInfo has to be called before the
        // labels follow. At exactly the price the vehicle is affordable and the shortfall text is
        // empty.
        GameManager.Funds = 300;
        shop.UpdateInfo();
        Assert.Equal("SLED 300 | 300 | BUY/ | <>", State());
        Assert.Equal(Palette.Play, ((Image)shop.buyButton.TargetGraphic!).Color);
        shop.Buy();
        Assert.Equal("SLED 300 | OWNED | SELECTED/check | <>", State());
        shop.Previous();
        Assert.Equal("SLED 0 | OWNED | SELECT | >", State());
        shop.Next();
        shop.Next();
        // The purchase used up all 300, so the shortfall is the whole price: 5000 - 0.
        Assert.Equal("SLED 5000 | 5000 | NOT ENOUGH FUNDS/NEED 5000 MORE | <", State());
    }

    /// <summary>
    /// The raw image and the camera must share one texture, or the preview would not show what the
    /// camera films. The second vehicle sits 7.5 units along x from the root.
    /// </summary>
    [Fact]
    public void The_carousel_is_filmed_into_a_texture_the_size_of_the_preview_while_the_shop_is_up()
    {
        using var scope = new GameTestScope();
        var shop = OpenShop(0);

        var texture = shop.RenderTexture!;

        Assert.Same(texture, shop.previewRawImage!.Texture);
        Assert.Same(texture, shop.previewCamera!.TargetTexture);
        Assert.Equal(880, texture.Width);
        Assert.Equal(640, texture.Height);
        Assert.Equal(3, shop.snowVehicleRoot!.ChildCount);
        Assert.Equal(new Vector3(7.5f, 0f, 0f), shop.snowVehicleRoot.GetChild(1).LocalPosition);
        Assert.True(shop.previewCamera.Enabled);
        // The camera is checked only after a second of frames, so the hide has time to finish.
        shop.Hide(0f);
        scope.Host.RunSeconds(1f);
        Assert.False(shop.previewCamera.Enabled);
    }
}
