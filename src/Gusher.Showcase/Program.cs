/*
 * Runs the game with test scenes added.
 */
using Gusher;
using Gusher.Showcase;

// Must come first: Run looks up `--scene` names.
ShowcaseScenes.Register();
return GameProgram.Run(args);
