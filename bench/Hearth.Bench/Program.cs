using Hearth.Bench;

// Stopwatch harnesses for the engine; run in Release:
//   dotnet run -c Release --project bench/Hearth.Bench -- engine [objects] [frames]
string mode = args.Length > 0 ? args[0] : "engine";
int objects = args.Length > 1 && int.TryParse(args[1], out int o) ? o : 2000;
int frames = args.Length > 2 && int.TryParse(args[2], out int f) ? f : 2000;

switch (mode)
{
    case "engine":
        EngineStepBench.Run(objects, frames);
        return 0;
    default:
        Console.Error.WriteLine($"unknown harness '{mode}'; known: engine");
        return 2;
}
