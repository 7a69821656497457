global using System.Numerics;
global using Moravel.Engine.Content;
global using Moravel.Engine.Drawing;
global using Moravel.Engine.Input;
global using Moravel.Engine.Mvvm;
global using Moravel.Engine.Scenes;
global using Moravel.Engine.Time;
global using Moravel.Engine.Tweens;
