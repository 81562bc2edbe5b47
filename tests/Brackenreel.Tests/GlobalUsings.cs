// The game's folders each have a namespace; tests and benchmarks reach across all of them.
global using Brackenreel.Autoplay;
global using Brackenreel.Common;
global using Brackenreel.Data;
global using Brackenreel.Fishing;
global using Brackenreel.Meta;
global using Brackenreel.Platform;
global using Brackenreel.Services;
