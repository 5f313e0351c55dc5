using System.Diagnostics;
using System.Text;
using Farm.StoreChild;
using Xunit;

namespace Farm.Tests.Storage;

/// <summary>
/// A writer is killed (SIGKILL on Linux) at random moments, over and over on one file; each
/// time the file must be sound and hold the writer's last commit.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Runs = 20;

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_killed_writer_leaves_a_sound_file_holding_its_last_commit()
    {
        var random = new Random(2026);
        var stored = 0;
        var runsThatWrote = 0;
        for (var run = 0; run < Runs; run++)
        {
            using var child = StartChild();
            var output = new ChildOutput(child.StandardOutput.BaseStream);
            var errors = child.StandardError.ReadToEndAsync();
            // Most kills land while frames are being written; some at any moment from the
            // start, which may be while the child opens the file and recovers its log.
            if (run % 4 == 3)
            {
                await Task.Delay(random.Next(0, 150));
            }
            else
            {
                var first = await Task.WhenAny(output.FirstLine, Task.Delay(TimeSpan.FromSeconds(20)));
                if (first != output.FirstLine) Assert.Fail($"run {run}: the child wrote nothing");
                await Task.Delay(random.Next(0, 30));
            }
            if (child.HasExited) Assert.Fail($"run {run}: the child stopped by itself: {await errors}");
            child.Kill();
            await child.WaitForExitAsync();
            var printed = await output.CompleteLines();

            if (printed.Count > 0)
            {
                runsThatWrote++;
                Assert.Equal(stored + 1, printed[0]); // it went on from the stored counter
            }
            var lastCompleted = printed.Count > 0 ? printed[^1] : stored;
            stored = CheckFileAfterKill(run, lastCompleted);
        }
        Assert.True(runsThatWrote >= Runs / 2, $"only {runsThatWrote} of {Runs} runs got as far as writing");
    }

    /// <summary>Checks a copy of the files as the kill left them and gives the stored counter.</summary>
    private int CheckFileAfterKill(int run, int lastCompleted)
    {
        using var store = folder.OpenCrashCopy();
        using (var check = store.Connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }
        var counter = store.GetInt("counter");
        Assert.True(counter == lastCompleted || counter == lastCompleted + 1,
            $"run {run}: the file holds counter {counter}, the last completed frame wrote {lastCompleted}");
        if (counter == 0) return 0;
        // A frame is one transaction: every entry it wrote carries the same counter.
        Assert.Equal(counter * 0.5f, store.GetFloat("half"));
        for (var i = 0; i < StoreChildLayout.BlockSize; i++)
            Assert.Equal(StoreChildLayout.BlockValue(counter, i), store.GetString(StoreChildLayout.BlockKey(i)));
        return counter;
    }

    private Process StartChild()
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Farm.StoreChild.dll");
        var start = new ProcessStartInfo(DotnetHost(), [childDll, folder.SavePath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    /// <summary>Reads the child's output as it comes, keeping only lines that were ended.</summary>
    private sealed class ChildOutput
    {
        private readonly List<int> lines = [];
        private readonly Task reading;

        public ChildOutput(Stream stdout) => reading = Task.Run(() => Read(stdout));

        private readonly TaskCompletionSource firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task FirstLine => firstLine.Task;

        private void Read(Stream stdout)
        {
            var pending = new StringBuilder();
            var buffer = new byte[4096];
            int n;
            while ((n = stdout.Read(buffer, 0, buffer.Length)) > 0)
            {
                foreach (var c in Encoding.ASCII.GetString(buffer, 0, n))
                {
                    if (c != '\n')
                    {
                        pending.Append(c);
                        continue;
                    }
                    lock (lines) lines.Add(int.Parse(pending.ToString(), System.Globalization.CultureInfo.InvariantCulture));
                    pending.Clear();
                    firstLine.TrySetResult();
                }
            }
        }

        /// <summary>Every ended line, once the child has gone and its output is closed.</summary>
        public async Task<List<int>> CompleteLines()
        {
            await reading;
            lock (lines) return [.. lines];
        }
    }
}
