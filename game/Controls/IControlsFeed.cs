/// <summary>Hands the player's controls what to read in place of the devices, one frame at a time.</summary>
public interface IControlsFeed
{
    /// <summary>Asked once a frame, the first time anything reads the controls.</summary>
    ControlsFrame ControlsThisFrame();
}
