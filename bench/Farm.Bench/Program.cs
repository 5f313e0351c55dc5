/*
 * Finds the benchmark classes in this assembly by reflection, so a new one needs only a public
 * parameterless constructor. It runs the one whose Name exactly matches the first argument, and
 * exits with 2 when the name is missing or unknown.
 */
using System.Reflection;
using Farm.Bench;

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Farm.Bench -- NAME");
    foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-12} {b.Description}");
    return args.Length == 0 ? 2 : 0;
}

var chosen = benchmarks.FirstOrDefault(b => b.Name == args[0]);
if (chosen == null)
{
    Console.Error.WriteLine($"no benchmark named '{args[0]}'");
    return 2;
}
chosen.Run(Console.Out);
return 0;
