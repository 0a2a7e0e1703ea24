namespace App;

/// <summary>One frame's real time and the parts of it spent drawing the world and the UI and presenting (0 headless).</summary>
public readonly record struct FrameTimes(double Seconds, double World = 0, double Ui = 0, double Swap = 0);
