#!/usr/bin/env bash
# The developer's bench. --help lists the verbs.
exec "$(dirname "$0")/tools/launch.sh" tools Kerbside.Tools "$@"
