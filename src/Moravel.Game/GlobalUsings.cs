global using System.Collections;
global using System.Globalization;
global using System.Numerics;
global using Moravel.Dialogue;
global using Moravel.Dialogue.Conversations;
global using Moravel.Dialogue.Databases;
global using Moravel.Dialogue.Scripting;
global using Moravel.Dialogue.Sequences;
global using Moravel.Engine;
global using Moravel.Engine.Animation;
global using Moravel.Engine.Audio;
global using Moravel.Engine.Content;
global using Moravel.Engine.Drawing;
global using Moravel.Engine.Input;
global using Moravel.Engine.Iso;
global using Moravel.Engine.Mvvm;
global using Moravel.Engine.Navigation;
global using Moravel.Engine.Physics;
global using Moravel.Engine.Scenes;
global using Moravel.Engine.Storage;
global using Moravel.Engine.Text;
global using Moravel.Engine.Time;
global using Moravel.Engine.Trees;
global using Moravel.Engine.Tweens;
global using Moravel.Engine.Ui;
global using Moravel.Game.AccountsUi;
global using Moravel.Game.Core;
global using Moravel.Game.Hud;
global using Moravel.Game.Journals;
global using Moravel.Game.Menus;
global using Moravel.Game.SceneFlow;
global using Moravel.Game.SoundSettings;
global using Moravel.Game.Startup;
global using Moravel.Game.Story;
global using Moravel.Game.World;
global using Moravel.Protocol;

// Lets the usings above name namespaces that hold no type yet.
namespace Moravel.Engine.Animation { }

namespace Moravel.Engine.Audio { }

namespace Moravel.Engine.Drawing { }

namespace Moravel.Engine.Input { }

namespace Moravel.Engine.Iso { }

namespace Moravel.Engine.Mvvm { }

namespace Moravel.Engine.Navigation { }

namespace Moravel.Engine.Scenes { }

namespace Moravel.Engine.Storage { }

namespace Moravel.Engine.Text { }

namespace Moravel.Engine.Time { }

namespace Moravel.Engine.Trees { }

namespace Moravel.Engine.Tweens { }

namespace Moravel.Engine.Ui { }

namespace Moravel.Protocol { }
