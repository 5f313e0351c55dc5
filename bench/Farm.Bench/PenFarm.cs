using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Screen;

namespace Farm.Bench;

/// <summary>One pen to write into a save: its kind, its map node, its floor and fence, and how many animals and decorations stand in it.</summary>
public readonly record struct PenPlan(EnumGame.LOAICHUONG Kind, int NodeX, int NodeZ, int Animals, int Decorations, int Floor, int Fence, bool Pond = false);

/// <summary>
/// Writes pens and their contents into the save as buying them would: the pen's number and
/// place, its floor and fence, its production begun, and its animals and decorations on
/// distinct inner cells. An engine must be running (the save store is the engine's).
/// </summary>
public static class PenFarm
{
    public static void Write(GameContent content, MapLayout layout, IEnumerable<PenPlan> pens, Random random)
    {
        var placement = layout.placement;
        var animals = content.catalogue(ContentKind.convat).entries;
        var decorations = content.catalogue(ContentKind.trangtrichuong).entries;
        var store = Farm.Platform.Engine.Current!.Store;
        foreach (var plan in pens)
        {
            var penName = content.catalogue(ContentKind.cage).entries[(int)plan.Kind].obj;
            var penTag = penName[..ObjectTags.saveTagLength(ObjectTags.chuong)];
            var id = PlayerPrefsController.getBuilding(penTag);
            PlayerPrefsController.setBuilding(penTag);
            var at = placement.nodeToScene(plan.NodeX, plan.NodeZ);
            PlayerPrefsController.setVitri(penTag, id, 1f, at.X, at.Y);
            PlayerPrefsController.setCheckThucan(plan.Kind, id, 1);
            PlayerPrefsController.setTimeStartChuong(plan.Kind, id, Util.timeNow() - random.Next(30));
            store.SetInt($"thaynen{plan.Kind}{id}", plan.Floor);
            store.SetInt($"thayhangrao{plan.Kind}{id}", plan.Fence);

            var n = EnumGame.penCells(plan.Kind);
            var frame = new GridFrame(n, n, 50, 0.5f);
            var free = new List<(int X, int Z)>();
            for (var x = 0; x < n; x++)
            for (var z = 0; z < n; z++)
                free.Add((x, z));
            if (plan.Pond)
            {
                free.RemoveAll(c => c.X >= n - 2 && c.Z >= n - 2);
                item(plan.Kind, id, decorations[^1].obj, ObjectTags.trangtrichuong, frame, n - 2, n - 2, 1f);
            }
            for (var k = 0; k < plan.Decorations; k++)
            {
                var cell = take(free, random);
                item(plan.Kind, id, decorations[k % (decorations.Length - 1)].obj, ObjectTags.trangtrichuong, frame, cell.X, cell.Z, random.Next(2) == 0 ? 1f : -1f);
            }
            for (var k = 0; k < plan.Animals; k++)
            {
                var cell = take(free, random);
                item(plan.Kind, id, animals[random.Next(animals.Length)].obj, ObjectTags.convat, frame, cell.X, cell.Z, random.Next(2) == 0 ? 1f : -1f);
            }
        }
    }

    /// <summary>Puts <paramref name="count"/> animals on distinct inner cells of a pen already in the save, as buying them would.</summary>
    public static void Stock(GameContent content, EnumGame.LOAICHUONG kind, int pen, int count, Random random)
    {
        var animals = content.catalogue(ContentKind.convat).entries;
        var n = EnumGame.penCells(kind);
        var frame = new GridFrame(n, n, 50, 0.5f);
        var free = new List<(int X, int Z)>();
        for (var x = 0; x < n; x++)
        for (var z = 0; z < n; z++)
            free.Add((x, z));
        PlayerPrefsController.setCheckThucan(kind, pen, 1);
        PlayerPrefsController.setTimeStartChuong(kind, pen, Util.timeNow() - random.Next(30));
        for (var k = 0; k < count; k++)
        {
            var cell = take(free, random);
            item(kind, pen, animals[random.Next(animals.Length)].obj, ObjectTags.convat, frame, cell.X, cell.Z, random.Next(2) == 0 ? 1f : -1f);
        }
    }

    private static (int X, int Z) take(List<(int X, int Z)> free, Random random)
    {
        var i = random.Next(free.Count);
        var cell = free[i];
        free.RemoveAt(i);
        return cell;
    }

    private static void item(EnumGame.LOAICHUONG kind, int pen, string template, string objectTag, GridFrame frame, int x, int z, float rotate)
    {
        var tag = template[..ObjectTags.saveTagLength(objectTag)];
        var index = PlayerPrefsController.getBuildingChuong(kind, pen, tag);
        PlayerPrefsController.setBuildingChuong(kind, pen, tag);
        var local = frame.NodeToLocalPos(x, z, 0f);
        PlayerPrefsController.setVitriChuong(kind, pen, tag, index, rotate, local.X, local.Y);
    }

    /// <summary>The animals of the pens on the screen, once they have loaded.</summary>
    public static List<Animalmove> AnimalsOn(GameControll gc) =>
        [.. gc.tfAllObject.Children.Where(c => c.IsAlive && c.Tag == ObjectTags.chuong)
            .SelectMany(p => p.Children.Where(c => c.IsAlive && c.Tag == ObjectTags.convat))
            .Select(c => c.GetComponent<Animalmove>()!)];
}
