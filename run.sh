#!/usr/bin/env bash
# Builds what is stale and plays the game. --help lists the options.
exec "$(dirname "$0")/tools/launch.sh" src/desktop Kerbside.Desktop "$@"
