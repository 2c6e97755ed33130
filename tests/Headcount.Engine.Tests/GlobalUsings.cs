global using System.Numerics;
global using Headcount.Engine;
