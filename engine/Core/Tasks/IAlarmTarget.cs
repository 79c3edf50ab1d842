namespace Engine;

/// <summary>
/// What an <see cref="Alarm"/> set with a target calls: once when it is set (giving the wait's
/// length), once when it rings; the tag it was set with tells a target's alarms apart.
/// </summary>
public interface IAlarmTarget
{
    /// <summary>The alarm starts: do the first part, and say how many seconds to wait.</summary>
    float OnAlarmSet(int tag);

    void OnAlarmRang(int tag);
}
