using System.Numerics;

namespace Sinkhole.Content;

/// <summary>
/// Where a world's houses stand: in rings from about 6 units out to about 350, a handful per ring,
/// so rings lie closer together near the centre; each faces the centre, give or take a little.
/// The same world always gives the same places; the two worlds differ.
/// </summary>
public static class HouseLayout
{
    /// <summary>Styles are numbered from 0 to this minus 1; map them onto the house models available.</summary>
    public const int StyleCount = 6;

    /// <summary>House places of world <paramref name="worldId"/> (1 or 2), nearest ring first.</summary>
    public static IReadOnlyList<(Vector3 Position, float YawDegrees, int Style)> Positions(int worldId)
    {
        var houses = WorldLayout.For(worldId).Houses;
        var list = new (Vector3, float, int)[houses.Count];
        for (int i = 0; i < list.Length; i++) list[i] = (houses[i].Position, houses[i].YawDegrees, houses[i].Style);
        return list;
    }

    /// <summary>
    /// Radius of ground kept free around a house <paramref name="distance"/> units from the centre:
    /// about 2.4 in the first ring, growing outwards so farther houses can be built larger.
    /// A house model scaled to fit inside this circle touches no fence, tree, field or road.
    /// </summary>
    public static float ClearRadius(float distance) => 2.2f + 0.035f * distance;
}
