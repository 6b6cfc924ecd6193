/*
 * Checks the plane geometry helpers on small shapes whose hull, area, centroid and distances can
 * be worked out by hand.
 */
using System.Numerics;
using Tavix.Platform.AR;

namespace Tavix.Platform.Tests.AR;

public sealed class Polygon2DTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    [Fact]
    public void HullIsCounterClockwiseWithoutInnerOrCollinearPoints()
    {
        // The points are out of order and include one inside, (0.5, 0.5), and one on the bottom
        // edge, (0.5, 0); the hull must drop both.
        var points = new List<Vector2> { new(0.5f, 0.5f), new(1, 1), new(0, 0), new(0.5f, 0), new(1, 0), new(0, 1) };
        var hull = new List<Vector2>();

        Polygon2D.ConvexHull(points, hull);

        Assert.Equal([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], hull);
        // A positive area means counter-clockwise order.
        Assert.Equal(1f, Polygon2D.SignedArea(hull), 5);
        Assert.Equal(new Vector2(0.5f, 0.5f), Polygon2D.Centroid(hull));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]      // inside
    [InlineData(1.5f, 0.5f, 0.5f)]    // beside an edge
    [InlineData(2f, 2f, 1.41421f)]    // beyond a corner
    public void DistanceToAPointIsZeroInsideAndToTheNearestEdgeOutside(float x, float y, float expected)
    {
        // From (1.5, 0.5) the nearest edge is x = 1, 0.5 away; from (2, 2) it is the corner (1,
        // 1), √2 away.
        Assert.Equal(expected, Polygon2D.Distance(Square, new Vector2(x, y)), 4);
        Assert.Equal(expected == 0, Polygon2D.Contains(Square, new Vector2(x, y)));
    }

    [Fact]
    public void CrossingStripsTouchEvenWithNoCornerInsideTheOther()
    {
        // The strips cross in the square from 0.4 to 0.6, yet every corner lies outside the other
        // strip, so a test of corners alone would miss the overlap.
        Vector2[] across = [new(-1, 0.4f), new(2, 0.4f), new(2, 0.6f), new(-1, 0.6f)];
        Vector2[] along = [new(0.4f, -1), new(0.6f, -1), new(0.6f, 2), new(0.4f, 2)];
        Vector2[] apart = [new(1.3f, 0), new(2, 0), new(2, 1), new(1.3f, 1)];

        Assert.Equal(0f, Polygon2D.Distance(across, along));
        // The gap runs from the square's edge at x = 1 to x = 1.3.
        Assert.Equal(0.3f, Polygon2D.Distance(Square, apart), 4);
    }
}
