namespace Farm.Bench;

/// <summary>One benchmark: run by name, prints "name: value unit" lines.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(TextWriter output);
}
