/*
 * Calls the five versus builders on one canvas, from Hud to Pause, and returns their panels
 * together; callbacks such as onStart stay unset.
 */
using Engine;

/// <summary>Builds every versus screen under the menus' canvas.</summary>
public static class VersusLayout
{
    public static VersusScreens Build(Transform canvas) => new()
    {
        Hud = VersusHudLayout.Build(canvas),
        Join = VersusJoinLayout.Build(canvas),
        Scoreboard = VersusResultsLayout.BuildScoreboard(canvas),
        Results = VersusResultsLayout.BuildResults(canvas),
        Pause = VersusPauseLayout.Build(canvas),
    };
}
