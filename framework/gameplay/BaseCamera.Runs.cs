using System.Collections;
using Engine;

namespace Framework.Gameplay;

/// <summary>The camera's frame tasks, written out so that each is made once and run again and again.</summary>
public partial class BaseCamera
{
    /// <summary>Waits for the end of the frame, then fades the view in: scenes start fully faded.</summary>
    private sealed class StartUpRun(BaseCamera camera) : IEnumerator
    {
        private bool _waited;

        public object? Current => EndOfFrame;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }

            _waited = false;
            camera.FadeIn(0.25f, 0f);
            return false;
        }

        public void Reset() => _waited = false;
    }

    /// <summary>After a delay in game seconds, eases the fade from one value to another over a time.</summary>
    private sealed class FadeRun(BaseCamera camera) : IEnumerator
    {
        private readonly WaitForSeconds _delay = new(0f);
        private float _from;
        private float _to;
        private float _time;
        private float _elapsed;
        private int _step;

        public object? Current { get; private set; }

        public FadeRun Arm(float from, float to, float time, float delay)
        {
            _from = from;
            _to = to;
            _time = time;
            _delay.Seconds = delay;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = _delay;
                    return true;
                case 1:
                    isFading = true;
                    _elapsed = 0f;
                    return Ease();
                case 2:
                    _elapsed += Time.DeltaTime;
                    return Ease();
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        private bool Ease()
        {
            if (_elapsed < _time)
            {
                camera.fade = EngineMath.Lerp(_from, _to, _elapsed / _time);
                Current = null;
                _step = 2;
                return true;
            }

            camera.fade = _to;
            isFading = false;
            _step = 3;
            return false;
        }
    }

    /// <summary>Draws the fade's overlay at the end of the frame, then waits in the camera's stock for the next frame.</summary>
    private sealed class OverlayRun(BaseCamera camera) : IEnumerator
    {
        private bool _waited;

        public object? Current => EndOfFrame;

        public OverlayRun Arm()
        {
            _waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }

            camera.DrawOverlay();
            camera._overlays.Push(this);
            return false;
        }

        public void Reset() => _waited = false;
    }
}
