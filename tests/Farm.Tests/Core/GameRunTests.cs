using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Storage;
using Xunit;

namespace Farm.Tests.Core;

public class GameRunTests
{
    /// <summary>
    /// Every static member of the game that can hold state: fields that are not constants and
    /// properties with a setter, in every type the compiler did not make. Left out by design: the
    /// one holder of the current run, which a new start replaces, and the save's facade, whose
    /// values are the player's progress and outlive every restart.
    /// </summary>
    private static List<MemberInfo> gameStatics()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var holder = typeof(GameRun).GetProperty(nameof(GameRun.Current))!;
        return typeof(FarmGame).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters && t != typeof(PlayerPrefsController))
            .SelectMany(t => t.GetFields(all).Where(f => !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute))).Cast<MemberInfo>()
                .Concat(t.GetProperties(all).Where(p => p.SetMethod != null && p != holder)))
            .ToList();
    }

    private static string name(MemberInfo m) => m.DeclaringType!.Name + "." + m.Name;

    private static object? read(MemberInfo m) => m switch
    {
        FieldInfo f => f.GetValue(null),
        PropertyInfo p => p.GetValue(null),
        _ => throw new ArgumentException(m.Name),
    };

    /// <summary>What a member holds, comparable across two starts: values by value, objects by identity and size.</summary>
    private sealed record Reading(object? Value)
    {
        public bool SameAs(Reading other) => Value switch
        {
            null => other.Value == null,
            string or ValueType => Value.Equals(other.Value),
            ICollection c => ReferenceEquals(Value, other.Value) && c.Count == ((ICollection)other.Value!).Count,
            _ => ReferenceEquals(Value, other.Value),
        };
    }

    private static Dictionary<string, Reading> readAll(List<MemberInfo> members) =>
        members.ToDictionary(name, m => new Reading(read(m)));

    /// <summary>A value of the member's type unlike <paramref name="now"/>, for the kinds of values a mode or hand-over holds.</summary>
    private static object? changed(Type type, object? now) => type switch
    {
        _ when type == typeof(bool) => !(bool)now!,
        _ when type == typeof(int) => (int)now! + 7,
        _ when type == typeof(float) => (float)now! + 7f,
        _ when type == typeof(string) => now + "-changed",
        _ when type == typeof(Vector3) => (Vector3)now! + Vector3.One,
        _ => now,
    };

    [Fact]
    public void After_a_restart_every_static_of_the_game_reads_its_start_value()
    {
        var members = gameStatics();
        var starts = new List<Dictionary<string, Reading>>();
        var store = new MemoryKeyValueStore();
        new Farm.Tests.Scenes.SaveSeed().WriteTo(store);
        store.SetInt("Coin", 100_000);
        using var host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Boot = e =>
            {
                FarmGame.Register(e);
                // The moment a new process reaches with nothing of the game done yet.
                starts.Add(readAll(members));
                e.Scenes.Load(GamePlayScene.Name);
            },
        });
        host.Advance(0.5);

        // Play: the controllers take their places, the build menu hands over a shop, a dialog opens.
        host.TapUi(MainScreenLayout.BtnBuild);
        host.Advance(0.6);
        host.TapUi(BuildMenuLayout.Tabs[2]);
        host.Advance(0.3);
        host.TapUi(BuildMenuLayout.Cell(2, 0));
        host.Advance(0.3);
        Assert.NotNull(Util.objBuidding);
        Assert.NotNull(GameControll.instance);
        // And every simple value the game keeps is moved off its start.
        foreach (var p in members.OfType<PropertyInfo>()) p.SetValue(null, changed(p.PropertyType, p.GetValue(null)));
        foreach (var f in members.OfType<FieldInfo>().Where(f => !f.IsInitOnly)) f.SetValue(null, changed(f.FieldType, f.GetValue(null)));

        host.Restart();

        var (first, again) = (starts[0], starts[1]);
        var kept = first.Keys.Where(k => !first[k].SameAs(again[k])).Select(k => $"{k}: {first[k].Value ?? "null"} then {again[k].Value ?? "null"}");
        Assert.Empty(kept);
        // The guard sees the game's names: the modes, the hand-overs and the controllers.
        Assert.Contains("Util.showPanel", first.Keys);
        Assert.Contains("NhamayControll.instance", first.Keys);
    }
}
