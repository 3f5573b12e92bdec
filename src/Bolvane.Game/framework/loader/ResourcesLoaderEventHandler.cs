namespace QmLib.Loader;

/// <summary>Handler of the loader's all-loaded event; <paramref name="customData"/> is always null.</summary>
public delegate void ResourcesLoaderEventHandler(object? customData);
