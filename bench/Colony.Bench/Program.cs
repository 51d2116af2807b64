using Colony.Bench;

// Each benchmark prints its progress and ends with one JSON line of figures.
var benches = BenchCatalog.All();
if (args.Length == 0 || !benches.ContainsKey(args[0]))
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Colony.Bench -- <" + string.Join("|", benches.Keys) + ">");
    return 2;
}
benches[args[0]](args.Skip(1).ToArray());
return 0;
