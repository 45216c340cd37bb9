namespace Marisole.Engine.Timing;

/// <summary>The recurring points of the loop, in the order in which a frame reaches them.</summary>
enum Moment { Input, Step, Frame, AfterFrame }
