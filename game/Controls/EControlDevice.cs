/// <summary>The device the player touched last: the hint and the menus' focus follow it.</summary>
public enum EControlDevice
{
    Mouse,
    Keys,
    Pad,
}
