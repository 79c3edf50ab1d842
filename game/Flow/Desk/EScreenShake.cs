/// <summary>How much the camera shakes on a hit.</summary>
public enum EScreenShake
{
    Off = 0,
    Low = 1,
    Full = 2,
}
