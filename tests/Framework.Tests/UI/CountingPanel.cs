/*
 * Counts UpdateInfo calls, so tests can check how often showing a panel refreshes it.
 */
using Framework.UI;

namespace Framework.Tests.UI;

public sealed class CountingPanel : PanelBase
{
    public int UpdateInfoCalls { get; private set; }

    public override void UpdateInfo() => UpdateInfoCalls++;
}
