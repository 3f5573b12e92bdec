using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures;

/// <summary>A ball's body colour, the contrasting colour of its motif and the cream of its light details.</summary>
internal sealed record BallColors(Rgba Body, Rgba Second, Rgba Cream);
