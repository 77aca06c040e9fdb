/*
 * Checks the ring of child boxes that KqDiskCollider builds to approximate a disk. The first test
 * sets the fields directly and calls SetDisk, then compares the number, names, turns and widths of
 * the boxes; the second goes through ApplyDefaults and Validate, which take their measures from a
 * box already on the object.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Weapon;

public class KqDiskColliderTests
{
    /// <summary>
    /// Ten sides give steps of 360 / 10 = 36 degrees. Without a hole a box spans the disk and
    /// serves two opposite sides, so 5 are enough; with a hole each side needs its own, so 10. A
    /// fill of 0.5 halves both, and 2.5 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(10, false, 1f, new[] { 0f, 36f, 72f, 108f, 144f })]
    [InlineData(10, true, 1f, new[] { 0f, 36f, 72f, 108f, 144f, 180f, 216f, 252f, 288f, 324f })]
    [InlineData(10, true, 0.5f, new[] { 0f, 36f, 72f, 108f, 144f })]
    [InlineData(10, false, 0.5f, new[] { 0f, 36f, 72f })]
    public void A_disk_is_made_of_boxes_turned_by_one_side_each(int sides, bool hole, float fill, float[] angles)
    {
        var t = GameFixture.Start(GameContent.Empty);
        var disk = t.Scene.CreateObject("Disk").AddComponent<KqDiskCollider>();
        disk._sidesNumber = sides;
        disk._hasHole = hole;
        disk._holePercentage = 0.5f;
        disk._fillPercentage = fill;
        disk._radius = 2f;

        disk.SetDisk();

        var boxes = disk.SceneObject.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(angles.Length, boxes.Count);
        for (var i = 0; i < angles.Length; i++)
        {
            Assert.Equal("DiskPart_" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), boxes[i].Name);
            Assert.True(MathUtil.Angle(MathUtil.Euler(0f, angles[i], 0f), boxes[i].Transform.LocalRotation) < 0.01f);
            // With radius 2, a box is the full diameter of 4 wide; a hole of 0.5 leaves a rim of 2
            // × 0.5 = 1.
            Assert.Equal(hole ? 1f : 4f, boxes[i].Size.X, 3);
        }
    }

    [Fact]
    public void Authoring_takes_the_objects_box_rounds_odd_sides_up_and_rebuilding_replaces_the_boxes()
    {
        var t = GameFixture.Start(GameContent.Empty);
        var obj = t.Scene.CreateObject("Disk");
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new System.Numerics.Vector3(6f, 0.5f, 6f);
        var disk = obj.AddComponent<KqDiskCollider>();

        disk.ApplyDefaults();
        disk.Validate();
        disk._sidesNumber = 7;
        disk.Validate();

        Assert.Null(obj.GetComponent<BoxCollider>());
        Assert.Equal(3f, disk._radius);
        Assert.Equal(8, disk._sidesNumber);
        // Seven sides became 8, which take 8 / 2 = 4 boxes; any left over from an earlier build
        // would raise the count.
        Assert.Equal(4, obj.GetComponentsInChildren<BoxCollider>().Count);
    }
}
