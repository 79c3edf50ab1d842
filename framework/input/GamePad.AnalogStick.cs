namespace Framework.UserInput;

public partial class GamePad
{
    /// <summary>One stick: its two axis names and the smoothed values read at the last poll.</summary>
    public sealed class AnalogStick
    {
        public string horizontalAxisName;
        public string verticalAxisName;
        public Vector2 axisValues;

        public AnalogStick(string horizontalAxisName, string verticalAxisName)
        {
            this.horizontalAxisName = horizontalAxisName;
            this.verticalAxisName = verticalAxisName;
        }
    }
}
