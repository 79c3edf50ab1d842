using Engine;
using Framework.UI;

/// <summary>The once-a-day reward in a five-day sequence; claiming is the only way out.</summary>
public class DailyBonusPanel : PopupPanel
{
    public const int SequenceLength = 5;

    public DailyBonusButton[] daylyBonusButtons = [];

    private bool _claimed;

    /// <summary>The stored sequence position, read as 0 when it lies outside the five days.</summary>
    private static int CurrentIndex
    {
        get
        {
            var k = GameManager.DailyBonusIndex;
            return k is >= 0 and < SequenceLength ? k : 0;
        }
    }

    public override void UpdateInfo()
    {
        _claimed = false;
        var values = GameManager.Settings.data.dailyBonusValues;
        var k = CurrentIndex;
        for (var i = 0; i < daylyBonusButtons.Length; i++)
        {
            var state = i == k ? EDailyBonusState.Collectable : i < k ? EDailyBonusState.Collected : EDailyBonusState.NotReady;
            daylyBonusButtons[i].SetInfo(i < values.Length ? values[i] : 0, state);
            if (i == k + 1 && daylyBonusButtons[i].stateText is { } next)
            {
                next.Text = "TOMORROW";
            }
        }
    }

    public void Claim()
    {
        // The button stays pressable while the panel hides; one claim per showing.
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        var k = CurrentIndex;
        var values = GameManager.Settings.data.dailyBonusValues;
        GameManager.AddFunds(k < values.Length ? values[k] : 0);
        GameManager.LastDailyBonusCollectionDay = DeviceClock.DayOfYear;
        var next = k + 1;
        GameManager.DailyBonusIndex = next > SequenceLength - 1 ? 0 : next;
        Hide(0);
    }
}
