using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a 540 × 960 window as the game does, presents one cleared frame, prints the same marker line as the
// game's start-up child (time since the process started, peak memory) and quits.
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
InitWindow(540, 960, "bare window");
if (!IsWindowReady())
{
    return 1;
}
BeginDrawing();
ClearBackground(Color.SkyBlue);
EndDrawing();
using var process = Process.GetCurrentProcess();
var sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms {sinceStart} peak-kib {process.PeakWorkingSet64 / 1024}"));
Console.Out.Flush();
CloseWindow();
return 0;
