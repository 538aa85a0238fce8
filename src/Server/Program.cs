/*
 * Builds the server, which opens its store, then serves until shutdown.
 */
using Server;

ServerApp.Build(args).Run();
