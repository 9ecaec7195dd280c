namespace Pellix.Screens.Building;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
internal readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public static Padding All(int space) => new(space, space, space, space);

    public static Padding Sides(int horizontal, int vertical) => new(horizontal, horizontal, vertical, vertical);
}
