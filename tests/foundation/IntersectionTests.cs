/*
 * Checks the 2D capsule test, which takes two segments with a radius each and names the way they
 * meet or miss, and the distance and offset helpers beside it. The capsule cases also feed the
 * result to isCollision, which must be false for the four kinds of miss and true for the other
 * expected results.
 */
using System.Numerics;
using static TAVO.Foundation.Intersection;

namespace TAVO.Foundation.Tests;

public sealed class IntersectionTests
{
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 0, 2, 2, 0, 0, IntersectionType.INTERSECTS)]
    [InlineData(0, 0, 1, 1, 0, 0, 4, 4, 0, 0, IntersectionType.OUTSIDE_RANGE1)]
    [InlineData(0, 0, 4, 4, 0, 0, 4, 1, 3, 0, IntersectionType.OUTSIDE_RANGE2)]
    [InlineData(0, 0, 10, 10, 0.3f, 1, 0, 11, 10, 0.3f, IntersectionType.PARALLEL)]
    [InlineData(0, 0, 1, 1, 0.5f, 2, 1.5f, 3, 2.5f, 0.5f, IntersectionType.COINCIDE)]
    [InlineData(0, 0, 1, 0, 0, 5, 5, 6, 5, 0, IntersectionType.OUTSIDE_BOUNDING_BOX)]
    [InlineData(0, 0, 1, 0, 1, 0, 5, 1, 5, 1, IntersectionType.OUTSIDE_BOUNDING_BOX)]
    [InlineData(0, 0, 4, 0, 0.5f, 0, 0.4f, 0, 3, 0, IntersectionType.POINT1_POINT3)]
    [InlineData(0, 0, 4, 0, 0.5f, 4, 3, 4.2f, 0.3f, 0, IntersectionType.POINT2_POINT4)]
    [InlineData(2, 0.4f, 2, 3, 0.5f, 0, 0, 4, 0, 0, IntersectionType.POINT1_LINE34)]
    [InlineData(0, 0, 4, 0, 0.5f, 2, 0.3f, 2, 3, 0, IntersectionType.POINT3_LINE12)]
    public void Capsules_meet_by_the_first_test_that_holds(
        float x1, float y1, float x2, float y2, float rad0, float x3, float y3, float x4, float y4, float rad1, IntersectionType expected)
    {
        var found = intersects(x1, y1, x2, y2, rad0, x3, y3, x4, y4, rad1);
        Assert.Equal(expected, found);
        Assert.Equal(expected is not (IntersectionType.OUTSIDE_BOUNDING_BOX or IntersectionType.PARALLEL
            or IntersectionType.OUTSIDE_RANGE1 or IntersectionType.OUTSIDE_RANGE2), isCollision(found));
    }

    [Fact]
    public void A_point_beside_the_end_of_a_segment_is_not_near_the_segment()
    {
        Assert.True(checkPointToLineDist(2, 0.2f, 0, 0, 4, 0, 0.5f));
        // The point is 0.2 from the endless line, within the 0.5 allowed, but lies past the
        // segment's end at x = 4.
        Assert.False(checkPointToLineDist(5, 0.2f, 0, 0, 4, 0, 0.5f));
        Assert.Equal(3f, distance(1, 3, 0, 0, 4, 0), 1e-6f);
        Assert.Equal(-3f, distance(1, -3, 0, 0, 4, 0), 1e-6f);
    }

    [Fact]
    public void The_offset_along_a_segment_to_another_line_and_a_ray_to_a_plane()
    {
        // From (0,0) to (4,0), crossing the vertical line x = 1.
        Assert.Equal(0.25f, intersectionOffset(0, 4, 1, 1, 0, 0, -1, 1), 1e-6f);
        // Parallel lines have no crossing; the result is then infinite or NaN, which a caller has
        // to test for.
        Assert.False(float.IsFinite(intersectionOffset(0, 4, 0, 4, 0, 0, 1, 1)));
        // Measured in lengths of the direction vector: 5 units to the plane with a vector of
        // length 2 give 2.5.
        Assert.Equal(2.5f, Distance(new Vector3(0, 0, -5), new Vector3(0, 0, 2), Vector3.Zero, Vector3.UnitZ), 1e-6f);
    }
}
