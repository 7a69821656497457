global using System.Globalization;
global using Moravel.Dialogue.Authoring;
global using Moravel.Dialogue.Conversations;
global using Moravel.Dialogue.Databases;
global using Moravel.Dialogue.Scripting;
global using Moravel.Dialogue.Sequences;
