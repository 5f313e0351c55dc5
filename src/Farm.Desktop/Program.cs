Console.WriteLine("farm: the window host is being built");
