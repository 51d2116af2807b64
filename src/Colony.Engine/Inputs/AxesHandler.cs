namespace Colony.Engine.Inputs;

/// <summary>Receives a touch-control axis while it is in use: its value and the phase of the finger driving it.</summary>
public delegate void AxesHandler(float x, float y, TouchPhase phase);
