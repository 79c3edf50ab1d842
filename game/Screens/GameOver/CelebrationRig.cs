/*
 * Builds four confetti emitters under one root and keeps them running while game time stands
 * still. Build returns the same systems it stores on the rig, so VictoryPanel starts and stops the
 * ones the rig moves and advances. Each LateUpdate places the root ahead of the main camera, then
 * simulates the real time that scaled time left out.
 */
using Engine;

/// <summary>
/// Confetti for the victory screen: bursts that hang in front of whatever camera shows the arena.
/// The arena is frozen (time scale 0) while they play, so they are advanced in real time here.
/// </summary>
public class CelebrationRig : Behaviour
{
    public const float DistanceFromCamera = 9f;

    public ParticleSystem[] systems = [];

    public static ParticleSystem[] Build()
    {
        var root = new GameObject("Celebration");
        root.AddComponent<Framework.Utils.DontDestroy>();
        var rig = root.AddComponent<CelebrationRig>();
        Color[] colours = [Palette.Gold, Palette.Ice, new(1f, 0.35f, 0.5f, 1f), Palette.Play];
        var systems = new ParticleSystem[4];
        for (var i = 0; i < systems.Length; i++)
        {
            var burst = new GameObject("Confetti " + (i + 1));
            burst.Transform.SetParent(root.Transform, false);
            // Spreads the emitters evenly at x -3.3, -1.1, 1.1 and 3.3, with the odd ones 0.8
            // higher; the tilt below runs from -102 to -78 degrees in steps of 8.
            burst.Transform.LocalPosition = new Vector3((i - 1.5f) * 2.2f, -2.5f + ((i % 2) * 0.8f), 0f);
            burst.Transform.LocalRotation = Rotation.Euler(-90f + ((i - 1.5f) * 8f), 0f, 0f);
            var system = burst.AddComponent<ParticleSystem>();
            system.Main.PlayOnAwake = false;
            system.Main.Loop = true;
            system.Main.Duration = 0.8f;
            system.Main.StartLifetime = new Vector2(1.2f, 2f);
            system.Main.StartSpeed = new Vector2(6f, 10f);
            system.Main.StartSize = new Vector2(0.15f, 0.3f);
            system.Main.StartColor = colours[i];
            system.Main.GravityModifier = 0.6f;
            system.Main.EndAlphaFactor = 0f;
            // Particles already in the air keep their own path when the rig follows the camera.
            system.Main.SimulationSpace = ParticleSimulationSpace.World;
            // Nothing flows continuously: 40 pieces burst out at the start of each 0.8-second
            // loop.
            system.Emission.RateOverTime = 0f;
            system.Emission.Bursts.Add(new ParticleBurst(0f, 40));
            system.Shape.ShapeType = ParticleShapeType.Cone;
            system.Shape.Angle = 20f;
            system.Shape.Radius = 0.2f;
            system.RandomSeed = 17 + i;
            systems[i] = system;
        }

        rig.systems = systems;
        return systems;
    }

    protected override void LateUpdate()
    {
        var view = Camera.Main;
        if (view != null)
        {
            var eye = view.Transform;
            Transform.Position = eye.Position + (eye.Forward * DistanceFromCamera);
            Transform.Rotation = eye.Rotation;
        }

        // Scaled frame time already advanced them by DeltaTime; add the rest of the real frame.
        var extra = Time.UnscaledDeltaTime - Time.DeltaTime;
        // At normal speed the difference is zero and nothing is added; with time frozen DeltaTime
        // is 0, so the whole real frame is simulated.
        if (extra <= 0f)
        {
            return;
        }

        foreach (var system in systems)
        {
            if (system.IsPlaying)
            {
                system.Simulate(extra);
            }
        }
    }
}
