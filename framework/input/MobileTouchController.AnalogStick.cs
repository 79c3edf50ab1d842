/*
 * Turns one finger's touches into a virtual stick whose whole deflection is stored as the knob's
 * local position. Update takes one touch at a time: a beginning touch may claim the stick, later
 * ones from the same finger drag the knob, and its end frees the stick. Speed, angle and raw axes
 * are computed from the knob on request, so recentring it is what returns them to rest. The
 * controller that feeds the touches also calls ForceTouchEnd when no touch is left and fades a
 * free stick through SetAlpha.
 */
using Engine;
using Framework.Delegates;
using Framework.Utils;

namespace Framework.UserInput;

public partial class MobileTouchController
{
    /// <summary>
    /// One floating stick: free (<see cref="touchID"/> -1) or held by one finger. The knob is a child
    /// of the base, so its local position is its offset from the base centre.
    /// </summary>
    public sealed class AnalogStick
    {
        /// <summary>
        /// Measured between the starts of two holds, not from release to press: starts 0.2 s apart
        /// count, 0.25 s apart do not.
        /// </summary>
        private const float DoubleTapSeconds = 0.25f;

        public int touchID;
        /// <summary>
        /// Mirrors the opacity last given to the images, so the controller can subtract from it
        /// each frame to fade a free stick.
        /// </summary>
        public float alpha;
        /// <summary>
        /// Horizontal screen limits, both inclusive, tested only when a touch begins; a held stick
        /// may be dragged past them.
        /// </summary>
        public float screenLeftLimit;
        public float screenRightLimit;
        public Image baseWidget;
        public RectTransform baseRectTransform;
        public Image stickWidget;
        public RectTransform stickRectTransform;
        public float lastTouchTime;
        public bool isDoubleTap;
        public SimpleDelegate? doubleTapStartedDelegate;
        public SimpleDelegate? doubleTapEndedDelegate;

        /// <summary>
        /// Measured once at construction: a base 200 wide with a knob 80 wide gives 60. The raw
        /// axis methods measure the rectangles anew on each call.
        /// </summary>
        private readonly float maxDistance;

        public AnalogStick(Image baseWidget, Image stickWidget, float minX, float maxX)
        {
            touchID = -1;
            this.baseWidget = baseWidget;
            baseRectTransform = baseWidget.RectTransform;
            this.stickWidget = stickWidget;
            stickRectTransform = stickWidget.RectTransform;
            screenLeftLimit = minX;
            screenRightLimit = maxX;
            maxDistance = (baseRectTransform.Rect.Width - stickRectTransform.Rect.Width) * 0.5f;
        }

        /// <summary>How far the knob may move from the centre, in the base's local units.</summary>
        public float MaxDistance => maxDistance;

        public void SetEnabled(bool enabled) => baseWidget.GameObject.SetActive(enabled);

        public void SetAlpha(float alpha)
        {
            this.alpha = alpha;
            stickWidget.Color = new Color(1f, 1f, 1f, alpha);
            baseWidget.Color = new Color(1f, 1f, 1f, alpha);
        }

        public void Update(Touch touch)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                // The finger check covers both phases, so a finger that landed outside the limits
                // cannot take the stick by sliding in.
                case TouchPhase.Moved or TouchPhase.Stationary when touchID == touch.FingerId:
                    Drag(touch);
                    break;
                case TouchPhase.Ended when touchID == touch.FingerId:
                    End();
                    break;
                default:
                    // A cancelled touch keeps the stick until a frame without any touch.
                    break;
            }
        }

        /// <summary>Frees the stick without ending a double tap: the next Ended of this stick does that.</summary>
        public void ForceTouchEnd()
        {
            touchID = -1;
            stickRectTransform.LocalPosition = Vector3.Zero;
        }

        /// <summary>
        /// From 0 at the centre to 1 at the rim, since Drag limits the knob to maxDistance: 30 of
        /// 60 gives 0.5.
        /// </summary>
        public float GetSpeed() => Knob().Length() / maxDistance;

        public float GetAngle() => VectorTools.GetAngle(Vector2.Zero, Knob());

        public float GetRawHorizontalAxis() =>
            Knob().X / ((baseRectTransform.Rect.Width * 0.5f) - (stickRectTransform.Rect.Width * 0.5f));

        /// <summary>
        /// Scaled by the heights, so full deflection reads 1 on both axes only if base and knob
        /// differ as much in height as in width.
        /// </summary>
        public float GetRawVerticalAxis() =>
            Knob().Y / ((baseRectTransform.Rect.Height * 0.5f) - (stickRectTransform.Rect.Height * 0.5f));

        private static Vector3 ToWorld(Vector2 screen)
        {
            var point = new Vector3(screen.X, screen.Y, 0f);
            var camera = Camera.Main;
            // Without a main camera the pixel coordinates serve as the world position unchanged.
            return camera is null ? point : camera.ScreenToWorldPoint(point);
        }

        private void Begin(Touch touch)
        {
            var x = touch.Position.X;
            if (touchID != -1 || x < screenLeftLimit || x > screenRightLimit)
            {
                return;
            }

            touchID = touch.FingerId;
            baseRectTransform.Position = ToWorld(touch.Position);
            stickRectTransform.LocalPosition = Vector3.Zero;

            // Scaled time: while the game is paused every new hold after another counts as a double tap.
            var now = Time.GameTime;
            if (now - lastTouchTime < DoubleTapSeconds)
            {
                isDoubleTap = true;
                doubleTapStartedDelegate?.Invoke();
            }

            // Stored after the comparison and for double taps too, so holds starting at 1.0, 1.2
            // and 1.4 s make both the second and the third a double tap.
            lastTouchTime = now;
            SetAlpha(1f);
        }

        private void Drag(Touch touch)
        {
            // The world position is set first so that the engine converts it into the base's local
            // space, where maxDistance is measured; the result is then limited and written back
            // flat.
            stickRectTransform.Position = ToWorld(touch.Position);
            var local = stickRectTransform.LocalPosition;
            var clamped = VectorTools.ClampDistance(Vector2.Zero, new Vector2(local.X, local.Y), maxDistance);
            stickRectTransform.LocalPosition = new Vector3(clamped.X, clamped.Y, 0f);
        }

        private void End()
        {
            if (isDoubleTap)
            {
                // Runs before the state is cleared, so the handler can still read the finger, the
                // double-tap flag and the final deflection.
                doubleTapEndedDelegate?.Invoke();
                isDoubleTap = false;
            }

            touchID = -1;
            stickRectTransform.LocalPosition = Vector3.Zero;
        }

        private Vector2 Knob()
        {
            var local = stickRectTransform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
    }
}
