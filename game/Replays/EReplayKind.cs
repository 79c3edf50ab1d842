/// <summary>What a match was played in, so its replay is played in the same.</summary>
public enum EReplayKind
{
    /// <summary>A bare arena with no menus, as headless batch matches are played.</summary>
    Arena = 0,

    /// <summary>The whole game: a career match from the menus, or the autoplay's.</summary>
    Game = 1,

    /// <summary>One round of a couch versus match of the whole game, every seat's controls recorded.</summary>
    Versus = 2,
}
