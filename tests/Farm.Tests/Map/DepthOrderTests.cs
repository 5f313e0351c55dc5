/*
 * Pins the numbers DepthOrder gives for sprite sorting orders and depths, without building a
 * scene. An order is the height times -100, cut to a whole number and then shifted by the kind of
 * object, so a thing lower on the map gets the larger order and is drawn later. The calls are
 * plain functions of their arguments, so the tests need no setup and can run in any order.
 */
using Farm.Game.Core;
using Farm.Game.Map;
using Xunit;

namespace Farm.Tests.Map;

public class DepthOrderTests
{
    [Fact]
    public void OfTwoShopsTheLowerOneIsDrawnOnTop()
    {
        // Height 1.00 gives -100 and the shop shift of 20 makes it -120; the second number is one
        // higher.
        Assert.Equal(new ShopOrder(-120, -119), DepthOrder.forShop(1.00f));
        Assert.Equal(new ShopOrder(-119, -118), DepthOrder.forShop(0.99f));
    }

    [Theory]
    [InlineData(0.37f)]
    [InlineData(-2.5f)]
    [InlineData(12.04f)]
    public void PavingLiesUnderADecorationAtItsHeight(float y)
    {
        // Paving shifts by 500 and a decoration by 5, hence the gap of 495.
        Assert.Equal(DepthOrder.forDecoration(y) - 495, DepthOrder.forBrick(y));
        Assert.Equal(DepthOrder.depthWhenOrdered(ObjectTags.trangtri, y, 0f, false) + 1f, DepthOrder.depthWhenOrdered(ObjectTags.brick, y, 0f, false));
    }

    /// <summary>
    /// At height 2 the base is -200, and the shifts are 110, 170 and 240. The value 7 is no named
    /// kind and gets no shift.
    /// </summary>
    [Theory]
    [InlineData(EnumGame.LOAICHUONG.L4x4, -310)]
    [InlineData(EnumGame.LOAICHUONG.L6x6, -370)]
    [InlineData(EnumGame.LOAICHUONG.L8x8, -440)]
    [InlineData((EnumGame.LOAICHUONG)7, -200)]
    public void PensGoFurtherBackTheBiggerTheyAre(EnumGame.LOAICHUONG kind, int order)
    {
        Assert.Equal(order, DepthOrder.forPen(2f, kind).order);
        Assert.Equal(order, DepthOrder.forObject(ObjectTags.chuong, 2f, kind));
    }

    [Fact]
    public void ASixBySixPenAtHeightTwoOrdersItsParts()
    {
        Assert.Equal(new PenOrder(-370, firstPart: -373, backGroup: -371, frontGroup: -369),
            DepthOrder.forPen(2f, EnumGame.LOAICHUONG.L6x6));
    }

    [Fact]
    public void AnAnimalIsDrawnBetweenItsPensFenceGroups()
    {
        var justBought = DepthOrder.forAnimal(2.25f, penOrder: -370, checkInstance: true);
        // Without checkInstance the first number comes from the animal's own height, 2.25 giving
        // -225; the other two still follow the pen.
        var rebuilt = DepthOrder.forAnimal(2.25f, penOrder: -370, checkInstance: false);

        Assert.Equal(new PenItemOrder(-370, -370, -371), justBought);
        Assert.Equal(new PenItemOrder(-225, -370, -371), rebuilt);
        Assert.Equal(new PenItemOrder(-370, -370, -371), DepthOrder.forPenDecoration(2.25f, -370, true));
    }

    /// <summary>
    /// The -0.019 row separates truncating from rounding: 1.9 becomes 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(ObjectTags.trangtri, 1.5f, -155)]
    [InlineData(ObjectTags.shop, 1.5f, -170)]
    [InlineData(ObjectTags.brick, 1.5f, -650)]
    [InlineData(ObjectTags.rac, 1.5f, -150)]
    [InlineData(ObjectTags.rac, -0.019f, 1)]
    public void EachKindShiftsTheTruncatedHeight(string tag, float y, int order)
    {
        Assert.Equal(order, DepthOrder.forObject(tag, y));
    }

    [Fact]
    public void TheMovingLayerPutsAnythingInFrontAndRestingAnimalsKeepTheirDepth()
    {
        Assert.Equal(-25f, DepthOrder.depthOnLayer(DepthOrder.moveLayer, ObjectTags.convat, 3f, 0.5f));
        Assert.Equal(0.5f, DepthOrder.depthOnLayer(DepthOrder.objectLayer, ObjectTags.convat, 3f, 0.5f));
        Assert.Equal(3f, DepthOrder.depthOnLayer(DepthOrder.objectLayer, ObjectTags.brick, 3f, 0.5f));
        Assert.Equal(-25f, DepthOrder.depthWhenOrdered(ObjectTags.brick, 3f, 0.5f, checkMove: true));
        // An animal keeps its resting depth even with checkMove set, unlike the brick above, which
        // goes to -25.
        Assert.Equal(0.5f, DepthOrder.depthWhenOrdered(ObjectTags.convat, 3f, 0.5f, checkMove: true));
    }

    [Fact]
    public void OnlyMapObjectsOtherThanPensGiveEveryPartTheirOrder()
    {
        Assert.True(DepthOrder.partsTakeOrder(ObjectTags.shop, checkObjInChuong: false));
        // A pen is left out because its floor and fences need different orders.
        Assert.False(DepthOrder.partsTakeOrder(ObjectTags.chuong, checkObjInChuong: false));
        Assert.False(DepthOrder.partsTakeOrder(ObjectTags.convat, checkObjInChuong: true));
    }

    [Fact]
    public void SceneryAndVisitorsTakeTheirPartsOrdersAroundTheHeight()
    {
        Assert.Equal(new SpriteOrder(-150, -151, -150), DepthOrder.forSprite(1.5f));
        Assert.Equal(new VisitorOrder(-150, -140, -141), DepthOrder.forVisitor(1.5f));
    }
}
