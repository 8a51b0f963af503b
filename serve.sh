#!/usr/bin/env bash
# Runs the room relay and the web service on their own. --help lists the options.
exec "$(dirname "$0")/tools/launch.sh" src/server Kerbside.Server "$@"
