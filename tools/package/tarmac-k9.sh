#!/bin/sh
# Starts Tarmac K9 from wherever its folder was unpacked; options are passed on (--help lists them).
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/tarmac" "$@"
