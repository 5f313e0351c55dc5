using System.Diagnostics;
using System.Globalization;
using Farm.Game.Core;
using Farm.Tests.Monkey;

namespace Farm.Bench;

/// <summary>
/// A million steps of seeded random play of the game screen with every invariant checked after
/// each, shared out over a few processes (the game's state is one per process), each playing its
/// own seeds. Prints the steps played, their rate and the invariants broken, each with its seed and step,
/// and how far the starts with the tutorial running got through it.
/// </summary>
public sealed class MonkeyBenchmark : IBenchmark
{
    private const int TotalSteps = 1_000_000;
    private const int StepsPerSeed = 25_000;
    private const string SliceVariable = "FARM_MONKEY_SEEDS";

    public string Name => "monkey";
    public string Description => "a million steps of seeded random play with the invariants checked after each";

    public void Run(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(SliceVariable) is { } slice)
        {
            PlaySlice(slice, output);
            return;
        }
        var seeds = Enumerable.Range(1, TotalSteps / StepsPerSeed).ToList();
        var workers = Math.Clamp(Environment.ProcessorCount / 3, 1, 5);
        var watch = Stopwatch.StartNew();
        var results = seeds
            .GroupBy(s => s % workers)
            .AsParallel()
            .WithDegreeOfParallelism(workers)
            .Select(group => RunWorker(string.Join(',', group)))
            .ToList();
        var seconds = watch.Elapsed.TotalSeconds;
        var steps = results.Sum(r => r.Steps);
        var violations = results.SelectMany(r => r.Violations).ToList();
        foreach (var v in violations) output.WriteLine("violation: " + v.Replace("\n", "\n    ", StringComparison.Ordinal));
        TutorialReach(results.SelectMany(r => r.TutorialRuns).ToList(), output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey-steps: {steps} steps"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey-steps-per-s: {steps / seconds:0} steps/s ({workers} processes)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey-violations: {violations.Count}"));
    }

    /// <summary>For each tutorial step, how many starts in the tutorial reached it and how many steps of play that took (the median).</summary>
    private static void TutorialReach(List<Dictionary<int, int>> runs, TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey-tutorial-starts: {runs.Count}"));
        for (var step = TutorialSteps.xayChuong + 1; step <= TutorialSteps.finished; step++)
        {
            var at = runs.Select(r => r.Where(e => e.Key >= step).Select(e => e.Value).DefaultIfEmpty(-1).Min()).Where(s => s >= 0).Order().ToList();
            var name = step == TutorialSteps.finished ? "over" : $"step-{step}";
            var median = at.Count > 0 ? string.Create(CultureInfo.InvariantCulture, $", median at play step {at[at.Count / 2]}") : "";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey-tutorial-{name}: {at.Count} of {runs.Count} starts{median}"));
        }
    }

    private static (int Steps, List<string> Violations, List<Dictionary<int, int>> TutorialRuns) RunWorker(string seeds)
    {
        var args = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as "dotnet Farm.Bench.dll" or as the Farm.Bench executable.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(args[0]);
        start.ArgumentList.Add("monkey");
        start.Environment[SliceVariable] = seeds;
        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        _ = error.Result;
        var steps = 0;
        var violations = new List<string>();
        var tutorialRuns = new List<Dictionary<int, int>>();
        foreach (var block in text.Split("\n\u001e", StringSplitOptions.RemoveEmptyEntries))
        {
            if (block.StartsWith("steps ", StringComparison.Ordinal)) steps += int.Parse(block["steps ".Length..].Trim(), CultureInfo.InvariantCulture);
            else if (block.StartsWith(TutorialRecord, StringComparison.Ordinal)) tutorialRuns.Add(ReadTutorialRun(block[TutorialRecord.Length..]));
            else if (block.Trim().Length > 0) violations.Add(block.Trim());
        }
        if (child.ExitCode != 0) violations.Add($"the worker for seeds {seeds} stopped with code {child.ExitCode}: {error.Result}");
        return (steps, violations, tutorialRuns);
    }

    private const string TutorialRecord = "tutorial ";

    /// <summary>A record "tutorial 1:1 2:37 ...": each tutorial step with the step of play it was first seen at.</summary>
    private static Dictionary<int, int> ReadTutorialRun(string record) =>
        record.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':'))
            .ToDictionary(p => int.Parse(p[0], CultureInfo.InvariantCulture), p => int.Parse(p[1], CultureInfo.InvariantCulture));

    /// <summary>In a worker: plays each seed in turn and writes its step count and violations, one record each.</summary>
    private static void PlaySlice(string seeds, TextWriter output)
    {
        foreach (var seed in seeds.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)))
        {
            using var play = new RandomPlay(seed);
            play.Play(StepsPerSeed);
            output.Write(string.Create(CultureInfo.InvariantCulture, $"steps {play.Steps}\n\u001e"));
            foreach (var v in play.Violations) output.Write(v + "\n\u001e");
            foreach (var run in play.TutorialRuns)
                output.Write(TutorialRecord + string.Join(' ', run.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key}:{e.Value}"))) + "\n\u001e");
            output.Flush();
        }
    }
}
