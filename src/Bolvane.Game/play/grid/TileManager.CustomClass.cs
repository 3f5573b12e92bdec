public sealed partial class TileManager
{
    /// <summary>One grid load request, carried through the resource loader to its completion.</summary>
    public sealed class CustomClass
    {
        public CustomClass(TileLoadType loadType, TileResourcesName resourcesName, int loadCount)
        {
            this.loadType = loadType;
            this.resourcesName = resourcesName;
            this.loadCount = loadCount;
        }

        public TileLoadType loadType { get; }

        public TileResourcesName resourcesName { get; }

        /// <summary>How many tile objects a pool load builds.</summary>
        public int loadCount { get; }
    }
}
