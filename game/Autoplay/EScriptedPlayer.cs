/// <summary>Who the scripted player plays like.</summary>
public enum EScriptedPlayer
{
    /// <summary>A practised swiper who sees the whole arena.</summary>
    Default,

    /// <summary>A first-time player at the keys, slow to react and rough in aim (<see cref="NewcomerBrain"/>).</summary>
    Newcomer,
}
