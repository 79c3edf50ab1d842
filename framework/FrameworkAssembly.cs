namespace Framework; internal static class FrameworkAssembly { }
