using Engine;

/// <summary>The game's entry: registers its scenes and opens the first one.</summary>
public static class SnowRumbleGame
{
    public const string FirstSceneName = "Snow Rumble";

    public const string PrivacyLink = "https://snowrumble.example/privacy";

    /// <summary>Registers every scene and loads the first scene now.</summary>
    public static void Boot(GameBootOptions options)
    {
        ArenaStatics.Install();
        Framework.Localization.LocalizationResource.RegisterSample();
        ArenaScenes.RegisterAll();
        LoaderScene.Register();
        SceneManager.Register(FirstSceneName, () => FirstScene.Build(options));
        SceneManager.LoadSceneImmediate(FirstSceneName);
    }
}
