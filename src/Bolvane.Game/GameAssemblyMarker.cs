/// <summary>Names the game assembly for tools and tests that need to find it.</summary>
public static class GameAssemblyMarker;
